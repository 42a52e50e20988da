#!/bin/sh
# The toys' screenshots on one sheet for the README, in menu order: docs/toys.png, six across.
# Needs ImageMagick's montage (Debian: imagemagick). Usage: docs/screenshots/contact-sheet.sh
set -eu
here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$(dirname "$here")")
files=""
for scene in $(dotnet run --project "$root/src/Desktop" -- --list-scenes); do
  case "$scene" in selection|empty|gallery|painting|sponsorBreak) continue ;; esac
  [ -f "$here/$scene.png" ] && files="$files $here/$scene.png"
done
# shellcheck disable=SC2086
montage $files -resize 150x267 -geometry +6+6 -tile 8x -background '#FFF6EA' -depth 8 -quality 95 "$root/docs/toys.png"
echo "$root/docs/toys.png"
