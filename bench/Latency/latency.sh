#!/usr/bin/env bash
# Input latency in the real window: the time from a press's event reaching the program to the end of the
# frame that shows its answer (the swap), for taps with no hold on bubble wrap and presses on push buttons,
# as p50 and p95, beside the display period and the answering frames' drawing time (the goal: p95 at most
# one period plus that). The program writes one line a press (FIDGETARIUM_LATENCY_LOG); xdotool presses
# through a virtual display of its own. Runs a release: the linux tarball, or the win-x64 zip under Wine.
# Usage: bench/Latency/latency.sh dist/fidgetarium-VERSION-linux-x64.tar.gz | dist/fidgetarium-VERSION-win-x64.zip
set -euo pipefail
release=$(readlink -f "$1")
root=$(mktemp -d)
cleanup() {
  [ -n "${game:-}" ] && kill "$game" 2>/dev/null || true
  [ -n "${WINEPREFIX:-}" ] && "$(dirname "$wine")/wineserver" -k 2>/dev/null || true
  [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null || true
  rm -rf "$root"
}
trap cleanup EXIT

for n in $(seq 80 89); do [ -e "/tmp/.X11-unix/X$n" ] || { display=":$n"; break; }; done
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=$display FIDGETARIUM_CONFIG_DIR="$root/config"
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

case "$release" in
  *.tar.gz)
    tar -C "$root" -xzf "$release"
    run=("$(echo "$root"/fidgetarium-*-linux-x64)/fidgetarium")
    log() { echo "$root/$1.log"; } ;;
  *.zip)
    wine=$(dpkg -L wine64 | grep -m1 '/wine64$')
    python3 -m zipfile -e "$release" "$root"
    export WINEPREFIX="$root/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
    "$wine" wineboot -i >/dev/null 2>&1
    run=("$wine" "$(echo "$root"/fidgetarium-*-win-x64)/Fidgetarium.exe")
    log() { echo "Z:${root//\//\\}\\$1.log"; } ;;
  *) echo "latency: give a linux tarball or a win-x64 zip" >&2; exit 2 ;;
esac

start() { # scene
  FIDGETARIUM_LATENCY_LOG=$(log "$1") "${run[@]}" --scene "$1" >/dev/null 2>&1 &
  game=$!
  timeout 60 xdotool search --sync --onlyvisible --name '^Fidgetarium$' >/dev/null
  sleep 2
  window=$(xdotool search --onlyvisible --name '^Fidgetarium$' | tail -1)
}
stop() { kill "$game"; wait "$game" 2>/dev/null || true; game=; }

# Bubble wrap: every bubble of the sheet tapped once, the sheet made whole again (R), three times over.
start bubbleWrap
for round in 1 2 3; do
  for y in 270 355 440 525 610 695 780; do
    for x in 100 185 270 355 440; do xdotool mousemove --window "$window" $x $y click 1; sleep 0.12; done
  done
  xdotool key --window "$window" r 2>/dev/null; sleep 1.5
done
stop

# Push buttons: each of the twelve pressed for a tenth of a second, five times over.
start pushButtons
for round in 1 2 3 4 5; do
  for y in 280 405 530 645; do
    for x in 135 270 405; do
      xdotool mousemove --window "$window" $x $y mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.25
    done
  done
done
stop

percentile() { sort -n | awk -v p="$1" '{ v[NR] = $1 } END { if (NR == 0) { print "-"; exit } i = int(p * NR + 0.999); if (i < 1) i = 1; print v[i] }'; }
for scene in bubbleWrap pushButtons; do
  file="$root/$scene.log"
  n=$(wc -l < "$file")
  echo "$scene: $n presses answered; event to shown p50 $(cut -d' ' -f1 "$file" | percentile 0.5) ms," \
    "p95 $(cut -d' ' -f1 "$file" | percentile 0.95) ms; the answering frame drew in p50 $(cut -d' ' -f2 "$file" | percentile 0.5) ms," \
    "p95 $(cut -d' ' -f2 "$file" | percentile 0.95) ms (display period 16.7 ms)"
done
