#!/bin/sh
# Takes the pictures of the developer panel, the weather and the special-challenge panel, at 1280 × 720 and
# 1920 × 1080 under Xvfb, into the folder given (the current one by default):
#   developer-WIDTH.png  the settings in test mode over a battle, with the developer panel after a few cheats;
#   weather-WIDTH.png    a battle with the switched-off features on: the rain's icon and traps, and an accepted
#                        special challenge in its panel;
#   test-mode-720.png    the game itself started with --test-mode: past the privacy notice, Escape opens the
#                        settings and the panel shows beside them.
# Builds the two programs first unless SKIP_BUILD is set (CI has built them).
# Needs xvfb-run (apt-get install -y xvfb). Look at the pictures: a check that they are not blank is not enough.
set -eu
repo=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-.}" && cd "${1:-.}" && pwd)
build=${LUMENGARD_BUILD_DIR:?set LUMENGARD_BUILD_DIR to your build folder}
if [ -z "${SKIP_BUILD:-}" ]; then
  dotnet build "$repo/tests/Lumengard.BattleScreenshot" -c Release -nologo -clp:ErrorsOnly >/dev/null
  dotnet build "$repo/src/Lumengard" -c Release -nologo -clp:ErrorsOnly >/dev/null
fi
shots="$build/bin/Lumengard.BattleScreenshot/release/Lumengard.BattleScreenshot.dll"
game="$build/bin/Lumengard/release/Lumengard.dll"
for scene in developer weather; do
  for size in "1280 720" "1920 1080"; do
    set -- $size
    timeout 180 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$shots" "$out/$scene-$2.png" "$1" "$2" "$scene" >"$out/$scene-$2.log" 2>&1
  done
done
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --test-mode --data-dir "$data" \
  --script "$repo/tools/developer-panel.script" --frames 300 --screenshot "$out/test-mode-720.png" >"$out/test-mode-720.log" 2>&1
ls "$out"/developer-*.png "$out"/weather-*.png "$out"/test-mode-720.png
