#!/bin/sh
# Takes the battle screen's screenshots: a battle in the middle of play (tests/Lumengard.BattleScreenshot) drawn at
# 1280 × 720 and 1920 × 1080 under Xvfb, written as battle-720.png and battle-1080.png into the folder given (the
# current one by default). Builds the tool first unless BATTLE_SCREENSHOT_DLL names a built one.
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
for size in "1280 720" "1920 1080"; do
  set -- $size
  # What the game logs goes beside the picture.
  timeout 180 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$dll" "$out/battle-$2.png" "$1" "$2" >"$out/battle-$2.log" 2>&1
done
echo "$out/battle-720.png $out/battle-1080.png"
