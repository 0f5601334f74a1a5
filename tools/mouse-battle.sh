#!/bin/sh
# Plays a whole battle against the computer with the mouse, in the game's window under Xvfb, from the program's own
# input script (the warrior against the developer's test goblins, seed 3), and checks that it ended in a victory
# with no error logged. "fastest" plays the short form (the play-speed slider at its top) that CI runs; "full" the
# same battle at the default speed. The game's log and its last frame are left in the folder given.
# Usage: tools/mouse-battle.sh [fastest|full] [DIR]. Builds the game first unless LUMENGARD_DLL names a built one.
# Needs xvfb-run (apt-get install -y xvfb).
set -eu
repo=$(cd "$(dirname "$0")/.." && pwd)
form=${1:-fastest}
out=${2:-.}
case "$form" in
  fastest) script="$repo/tests/Lumengard.Tests/Fixtures/Scripts/MouseBattleFastest.script" ;;
  full) script="$repo/tests/Lumengard.Tests/Fixtures/Scripts/MouseBattle.script" ;;
  *) echo "usage: $0 [fastest|full] [DIR]" >&2; exit 2 ;;
esac
dll=${LUMENGARD_DLL:-}
if [ -z "$dll" ]; then
  build=${LUMENGARD_BUILD_DIR:?set LUMENGARD_BUILD_DIR to your build folder}
  dotnet build "$repo/src/Lumengard" -c Release -nologo -clp:ErrorsOnly >/dev/null
  dll="$build/bin/Lumengard/release/Lumengard.dll"
fi
data="$out/mouse-battle-$form"
rm -rf "$data"
mkdir -p "$data"
if [ "$form" = fastest ]; then printf '{ "float": { "playSpeed": 1.3 } }\n' > "$data/prefs.json"; fi
timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --battle Test --class Warrior --seed 3 \
  --data-dir "$data" --script "$script" --frames 100000 --screenshot "$out/mouse-battle-$form.png" >"$data/console.log" 2>&1
log="$data/logs/lumengard.log"
if ! grep -q "Battle Won" "$log"; then echo "the battle in the window did not end in a victory (see $log)" >&2; exit 1; fi
if grep -q "\[Error\]" "$log"; then echo "the battle in the window logged errors:" >&2; grep "\[Error\]" "$log" >&2; exit 1; fi
echo "$(grep -h "Battle Won" "$log" | sed 's/.*(\(.*\)s).*/won at \1 s of the battle/') — $log"
