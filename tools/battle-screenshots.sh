#!/bin/sh
# Takes the battle screen's screenshots (tests/Lumengard.BattleScreenshot) under Xvfb into the folder given (the
# current one by default):
#   battle-720.png, battle-1080.png          the warrior against the Fog Queen, at 1280 × 720 and 1920 × 1080
#   CLASS-720.png, CLASS-tooltip-720.png     for each class: its hand and board, then a hand card's tooltip
#   boss-720.png, boss-1080.png              the 2 × 2 ogre boss
#   counters-720.png, counters-1080.png      full hands, mana and item slots, with the numbers rising from all four piles
# Builds the tool first unless BATTLE_SCREENSHOT_DLL names a built one. What the game logs goes beside each picture.
# Needs xvfb-run (apt-get install -y xvfb). Look at the pictures: a check that they are not blank is not enough.
set -eu
repo=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-.}
mkdir -p "$out"
dll=${BATTLE_SCREENSHOT_DLL:-}
if [ -z "$dll" ]; then
  build=${LUMENGARD_BUILD_DIR:?set LUMENGARD_BUILD_DIR to your build folder}
  dotnet build "$repo/tests/Lumengard.BattleScreenshot" -c Release -nologo -clp:ErrorsOnly >/dev/null
  dll="$build/bin/Lumengard.BattleScreenshot/release/Lumengard.BattleScreenshot.dll"
fi

# shot NAME WIDTH HEIGHT [OPTIONS...]
shot() {
  name=$1 width=$2 height=$3
  shift 3
  timeout 180 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$dll" "$out/$name.png" "$width" "$height" "$@" >"$out/$name.log" 2>&1
  echo "$out/$name.png"
}

shot battle-720 1280 720
shot battle-1080 1920 1080
# Each class against an ordinary battle of the first area.
shot warrior-720 1280 720 --class Warrior --path Dawn --encounter GoblinWarren
shot warrior-tooltip-720 1280 720 --class Warrior --path Dawn --encounter GoblinWarren --tooltip
shot mage-720 1280 720 --class Mage --path Dusk --encounter WitchBog
shot mage-tooltip-720 1280 720 --class Mage --path Dusk --encounter WitchBog --tooltip
shot rogue-720 1280 720 --class Rogue --path Dusk --encounter BanditRoad
shot rogue-tooltip-720 1280 720 --class Rogue --path Dusk --encounter BanditRoad --tooltip
shot boss-720 1280 720 --class Warrior --path Dusk --encounter OgreHill
shot boss-1080 1920 1080 --class Warrior --path Dusk --encounter OgreHill
# The test goblins play unscripted hands, so the enemy's piles and mana show too.
shot counters-720 1280 720 counters --encounter Test
shot counters-1080 1920 1080 counters --encounter Test
