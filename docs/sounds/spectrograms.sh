#!/bin/sh
# Spectrograms of the pops, the squashes and the loops, from a folder of kit WAVs (the kit benchmark
# writes them to /tmp/kit): each group's clips one after another, a little silence between them,
# the loops by their first two seconds.  Usage: spectrograms.sh WAV_FOLDER SUFFIX
set -eu
in=$1 tag=$2 out=$(dirname "$0") tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
sox -n -r 44100 -c 1 -b 16 "$tmp/gap.wav" trim 0 0.15
group() {
  name=$1; shift
  parts=""
  for clip in "$@"; do
    sox -V1 "$in/$clip.wav" "$tmp/$clip.wav" trim 0 2
    parts="$parts $tmp/$clip.wav $tmp/gap.wav"
  done
  # shellcheck disable=SC2086
  sox $parts "$tmp/$name.wav"
  sox "$tmp/$name.wav" -n spectrogram -x 900 -y 257 -z 100 -t "$name ($tag): $*" -o "$out/$name-$tag.png"
}
group pops bubblePop1 bubblePop2 bubblePop3 bubblePop4 balloonBurst
group squashes squash1 squash2 squash3
group loops whirr airRush fanRun cleaningRub brushStroke cactusSunny cactusBreeze cactusIsland
