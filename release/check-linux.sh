#!/usr/bin/env bash
# Unpacks the linux release into a fresh folder and starts it as a player's machine would, with no .NET
# SDK or runtime to be found: --version, a minute of headless frames, then the window for a moment
# (under a virtual display when there is none) with a screenshot that must not be blank; and its
# install.sh writes a desktop entry the validator accepts (when desktop-file-validate is there).
# Usage: release/check-linux.sh dist/fidgetarium-VERSION-linux-x64.tar.gz
set -euo pipefail
tarball=$(readlink -f "$1")
root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
tar -C "$root" -xzf "$tarball"
app=$(echo "$root"/fidgetarium-*-linux-x64)

# A PATH with only what the launcher itself calls: no dotnet on it, and no DOTNET_ROOT.
mkdir -p "$root/bin" "$root/home"
for tool in readlink dirname; do ln -s "$(command -v $tool)" "$root/bin/$tool"; done
clean=(env -i HOME="$root/home" PATH="$root/bin" DOTNET_ROOT="$root/no-dotnet" FIDGETARIUM_CONFIG_DIR="$root/home/config")
if "${clean[@]}" /bin/sh -c 'command -v dotnet' >/dev/null; then echo "check-linux: dotnet is still reachable" >&2; exit 1; fi

for f in fidgetarium fidgetarium.desktop fidgetarium.png install.sh lib/Fidgetarium.Desktop; do
  [ -e "$app/$f" ] || { echo "check-linux: $f is missing from the release" >&2; exit 1; }
done

"${clean[@]}" "$app/fidgetarium" --version
"${clean[@]}" "$app/fidgetarium" --headless --frames 60
echo "check-linux: 60 headless frames ran"

shot="$root/menu.png"
window=("${clean[@]}" DISPLAY="${DISPLAY:-}" XAUTHORITY="${XAUTHORITY:-}" "$app/fidgetarium" --frames 90 --screenshot "$shot")
if [ -n "${DISPLAY:-}" ]; then "${window[@]}"
else
  # xvfb-run hands its display to the command; the clean environment is made inside it.
  xvfb-run -a -s "-screen 0 1280x1024x24" /bin/sh -c 'exec env -i HOME="$1" PATH="$2" DOTNET_ROOT="$3" FIDGETARIUM_CONFIG_DIR="$1/config" \
    DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" "$4" --frames 90 --screenshot "$5"' \
    sh "$root/home" "$root/bin" "$root/no-dotnet" "$app/fidgetarium" "$shot"
fi
entries="$root/home/data"
XDG_DATA_HOME="$entries" "$app/install.sh" >/dev/null
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$entries/applications/fidgetarium.desktop"
  echo "check-linux: install.sh wrote a valid desktop entry"
else
  echo "check-linux: no desktop-file-validate to check install.sh's entry with (apt-get install desktop-file-utils)"
fi

size=$(stat -c %s "$shot")
[ "$size" -gt 20000 ] || { echo "check-linux: the window's picture is blank ($size bytes)" >&2; exit 1; }
echo "check-linux: the window drew the menu ($size bytes of PNG)"
echo "check-linux: $(du -h "$tarball" | cut -f1) tarball, $(du -sh "$app" | cut -f1) unpacked"
