#!/bin/sh
# Adds Fidgetarium to the desktop's menu for this user, started from this folder. Run it again after
# moving the folder; to take it out again, delete the two files it names.
set -eu
here=$(dirname "$(readlink -f "$0")")
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"

# The entry with its Exec line naming the launcher as one quoted argument, whatever the folder is called:
# inside the quotes " ` $ and \ take a backslash and % is doubled, then the backslashes are escaped again as
# the entry's string values ask, as are tabs, newlines and returns. Byte by byte, so any name passes whole.
entry_for() { # launcher template
  FIDGETARIUM_LAUNCHER="$1" LC_ALL=C awk '/^Exec=/ {
    s = ENVIRON["FIDGETARIUM_LAUNCHER"]; out = ""
    for (i = 1; i <= length(s); i++) {
      c = substr(s, i, 1)
      if (c == "\\") c = "\\\\\\\\"
      else if (c == "\"" || c == "`" || c == "$") c = "\\\\" c
      else if (c == "%") c = "%%"
      else if (c == "\t") c = "\\t"
      else if (c == "\n") c = "\\n"
      else if (c == "\r") c = "\\r"
      out = out c
    }
    printf "Exec=\"%s\"\n", out
    next
  }
  { print }' "$2"
}

mkdir -p "$apps" "$icons"
cp "$here/fidgetarium.png" "$icons/fidgetarium.png"
entry="$apps/fidgetarium.desktop"
entry_for "$here/fidgetarium" "$here/fidgetarium.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
echo "Fidgetarium is in the menu: $entry (icon: $icons/fidgetarium.png)"
