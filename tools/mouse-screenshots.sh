#!/bin/sh
# Takes the pictures of a battle played with the mouse (tests/Lumengard.MouseScreens): a spell carried with the
# arrow, the not-enough banner, a two-tile pick waiting for its second tile, and the item slots with an item cooling
# down, each at 1280 x 720 and 1920 x 1080 under Xvfb, written as mouse-NAME-WIDTHxHEIGHT.png into the folder given
# (the current one by default). Builds the tool first unless MOUSE_SCREENS_DLL names a built one.
# Needs xvfb-run (apt-get install -y xvfb). Look at the pictures: a check that they are not blank is not enough.
set -eu
repo=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-.}
mkdir -p "$out"
dll=${MOUSE_SCREENS_DLL:-}
if [ -z "$dll" ]; then
  build=${LUMENGARD_BUILD_DIR:?set LUMENGARD_BUILD_DIR to your build folder}
  dotnet build "$repo/tests/Lumengard.MouseScreens" -c Release -nologo -clp:ErrorsOnly >/dev/null
  dll="$build/bin/Lumengard.MouseScreens/release/Lumengard.MouseScreens.dll"
fi
for size in "1280 720" "1920 1080"; do
  set -- $size
  # What the game logs goes beside the pictures.
  timeout 180 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$dll" shots "$out" "$1" "$2" >"$out/mouse-$1x$2.log" 2>&1
done
ls "$out"/mouse-*-*x*.png
