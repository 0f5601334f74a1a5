#!/bin/sh
# Makes the game's first sounds from nothing but sox's synthesiser (apt-get install -y sox libsox-fmt-all).
# -R keeps the noise generators, the dither and the Ogg stream numbers the same on every run, so the files come out
# byte for byte the same each time.
# Effects: 44.1 kHz mono 16-bit WAV; music: 44.1 kHz mono Ogg Vorbis.
set -eu
out="${1:-$(dirname "$0")/../content/sounds}"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out/Menu" "$out/Battle" "$out/Music"
sox="sox -R"
fx="$sox -n -r 44100 -c 1 -b 16"

# ---------------------------------------------------------------- interface
$fx "$out/Menu/ButtonClick.wav" synth 0.045 square 1600 vol 0.5 lowpass 4000 fade q 0.002 0.045 0.035 norm -6
$fx "$out/Menu/CardLift.wav" synth 0.2 pinknoise band 2600 1800 fade h 0.03 0.2 0.14 norm -8

# ---------------------------------------------------------------- battle
$fx "$out/Battle/CardDraw.wav" synth 0.24 pinknoise highpass 1500 lowpass 7000 fade t 0.015 0.24 0.19 norm -7
$fx "$tmp/play-thump.wav" synth 0.3 sine 180:90 fade q 0.005 0.3 0.25
$fx "$tmp/play-chime.wav" synth 0.3 sine 880 sine mix 1320 fade q 0.01 0.3 0.27 vol 0.35
$sox -m "$tmp/play-thump.wav" "$tmp/play-chime.wav" "$out/Battle/CardPlay.wav" norm -5
$fx "$tmp/hit-noise.wav" synth 0.22 brownnoise vol 0.5 lowpass 1200 overdrive 8 fade q 0.002 0.22 0.2
$fx "$tmp/hit-thud.wav" synth 0.22 sine 90:45 fade q 0.002 0.22 0.18
$sox -m "$tmp/hit-noise.wav" "$tmp/hit-thud.wav" "$out/Battle/Hit.wav" norm -3
for note in C5 E5 G5 C6; do
  $fx "$tmp/heal-$note.wav" synth 0.12 sine "$note" sine mix "$note" fade q 0.005 0.12 0.08
done
$sox "$tmp/heal-C5.wav" "$tmp/heal-E5.wav" "$tmp/heal-G5.wav" "$tmp/heal-C6.wav" "$out/Battle/Heal.wav" vol 0.6 reverb 40 norm -6

# a rising shimmer as a unit takes its tile
$fx "$tmp/summon-sweep.wav" synth 0.42 sine 220:660 fade q 0.02 0.42 0.3 vol 0.7
$fx "$tmp/summon-air.wav" synth 0.42 pinknoise band 1800 1200 fade h 0.05 0.42 0.3 vol 0.3
$sox -m "$tmp/summon-sweep.wav" "$tmp/summon-air.wav" "$out/Battle/Summon.wav" reverb 30 norm -6
# a crumbling fall as a unit is destroyed
$fx "$tmp/destroy-noise.wav" synth 0.55 brownnoise lowpass 900 fade q 0.005 0.55 0.45
$fx "$tmp/destroy-drop.wav" synth 0.55 sine 160:40 fade q 0.005 0.55 0.4 vol 0.8
$sox -m "$tmp/destroy-noise.wav" "$tmp/destroy-drop.wav" "$out/Battle/Destroy.wav" norm -4
# three quick riffles of cards
for i in 1 2 3; do
  $fx "$tmp/riffle-$i.wav" synth 0.09 pinknoise highpass 2000 lowpass 8000 fade q 0.005 0.09 0.06 pad 0 0.03
done
$sox "$tmp/riffle-1.wav" "$tmp/riffle-2.wav" "$tmp/riffle-3.wav" "$out/Battle/Shuffle.wav" norm -8
# a short bright blip for hovering a button
$fx "$out/Menu/ButtonHover.wav" synth 0.03 sine 2400 vol 0.4 fade q 0.003 0.03 0.02 norm -14

# ---------------------------------------------------------------- board feedback
$fx "$out/Battle/Discard.wav" synth 0.18 pinknoise band 900 700 fade t 0.01 0.18 0.15 norm -9
$fx "$out/Battle/StatUp.wav" synth 0.2 sine 660:990 fade q 0.005 0.2 0.12 norm -9
$fx "$out/Battle/StatDown.wav" synth 0.2 sine 520:310 fade q 0.005 0.2 0.12 norm -9
$fx "$tmp/apply-a.wav" synth 0.25 sine 740 sine mix 1110 fade q 0.005 0.25 0.2
$sox "$tmp/apply-a.wav" "$out/Battle/ApplyEffect.wav" reverb 25 norm -9

# ---------------------------------------------------------------- versus intro
$fx "$tmp/vs-swell.wav" synth 0.9 brownnoise lowpass 600 fade h 0.7 0.9 0.05 vol 0.5
$fx "$tmp/vs-tone.wav" synth 0.9 sawtooth 55:110 lowpass 800 fade h 0.7 0.9 0.05 vol 0.4
$sox -m "$tmp/vs-swell.wav" "$tmp/vs-tone.wav" "$out/Battle/VersusIntro.wav" norm -6
$fx "$tmp/clash-ring.wav" synth 0.6 sine 1240 sine mix 1860 fade q 0.001 0.6 0.55 vol 0.4
$fx "$tmp/clash-hit.wav" synth 0.6 brownnoise lowpass 2000 overdrive 10 fade q 0.001 0.6 0.5
$sox -m "$tmp/clash-ring.wav" "$tmp/clash-hit.wav" "$out/Battle/VersusClash.wav" reverb 20 norm -3

# ---------------------------------------------------------------- outcomes
for note in C4 E4 G4; do
  $fx "$tmp/win-$note.wav" synth 0.16 square "$note" vol 0.5 lowpass 2500 fade q 0.005 0.16 0.05
done
$sox -n -r 44100 -b 16 "$tmp/win-chord.wav" synth 0.9 pluck C4 pluck E4 pluck G4 pluck C5 remix - fade q 0.005 0.9 0.5
$sox "$tmp/win-C4.wav" "$tmp/win-E4.wav" "$tmp/win-G4.wav" "$tmp/win-chord.wav" "$out/Battle/Victory.wav" vol 0.6 reverb 30 norm -4
for note in G3 Eb3 C3; do
  $fx "$tmp/lose-$note.wav" synth 0.32 sawtooth "$note" vol 0.5 lowpass 1200 fade q 0.01 0.32 0.12
done
$sox -n -r 44100 -b 16 "$tmp/lose-chord.wav" synth 1.0 pluck C3 pluck Eb3 pluck G3 remix - fade q 0.005 1.0 0.7
$sox "$tmp/lose-G3.wav" "$tmp/lose-Eb3.wav" "$tmp/lose-C3.wav" "$tmp/lose-chord.wav" "$out/Battle/Defeat.wav" vol 0.6 reverb 40 norm -4

# ---------------------------------------------------------------- music: four chords of 2 s (adventure), 1 s (battle)
chord() { # file seconds note...
  file=$1; secs=$2; shift 2
  plucks=""
  for n in "$@"; do plucks="$plucks pluck $n"; done
  # shellcheck disable=SC2086
  $sox -n -r 44100 -b 16 "$tmp/p-$file" synth "$secs" $plucks remix - fade q 0.01 "$secs" 0.2
  # shellcheck disable=SC2086
  $sox -n -r 44100 -b 16 "$tmp/s-$file" synth "$secs" sine "$1" sine mix "$2" remix - fade q 0.3 "$secs" 0.3 vol 0.25
  $sox -m "$tmp/p-$file" "$tmp/s-$file" "$tmp/$file"
}
chord a1.wav 2 C3 E4 G4 C5
chord a2.wav 2 A2 E4 A4 C5
chord a3.wav 2 F2 F4 A4 C5
chord a4.wav 2 G2 D4 G4 B4
$sox "$tmp/a1.wav" "$tmp/a2.wav" "$tmp/a3.wav" "$tmp/a4.wav" "$out/Music/Adventure.ogg" vol 0.6 reverb 25 norm -6
chord b1.wav 1 A2 E4 A4 C5
chord b2.wav 1 F2 F4 A4 C5
chord b3.wav 1 G2 D4 G4 B4
chord b4.wav 1 E2 E4 G#4 B4
$fx "$tmp/drum.wav" synth 0.5 sine 70:40 fade q 0.002 0.5 0.4 pad 0 0
$sox "$tmp/b1.wav" "$tmp/b2.wav" "$tmp/b3.wav" "$tmp/b4.wav" "$tmp/b1.wav" "$tmp/b2.wav" "$tmp/b3.wav" "$tmp/b4.wav" "$tmp/battle-chords.wav"
$sox "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" \
    "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drum.wav" "$tmp/drums.wav"
$sox -m "$tmp/battle-chords.wav" -v 0.6 "$tmp/drums.wav" "$out/Music/Battle.ogg" vol 0.6 reverb 15 norm -6
echo "sounds written to $out"
