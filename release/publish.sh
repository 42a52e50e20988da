#!/usr/bin/env bash
# Publishes the game as self-contained builds that need no .NET installed, into dist/:
#   fidgetarium-VERSION-linux-x64.tar.gz  a folder with the launcher, a desktop entry, the icon and lib/
#   fidgetarium-VERSION-win-x64.zip       a folder with Fidgetarium.exe
# Usage: release/publish.sh [linux-x64] [win-x64]   (both when none is named)
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Desktop/Desktop.csproj)
dist="$PWD/dist"
mkdir -p "$dist"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# What a self-contained runtime brings that the game never uses: the debugger's and dump
# writer's libraries, the optional garbage collectors, the tracing provider and QUIC.
unused=(createdump libmscordaccore.so libmscordbi.so libclrgc.so libclrgcexp.so libcoreclrtraceptprovider.so
        createdump.exe mscordaccore.dll mscordaccore_*.dll mscordbi.dll clrgc.dll clrgcexp.dll msquic.dll
        Microsoft.DiaSymReader.Native.amd64.dll)

publish() { # rid folder
  local rid=$1 into=$2
  dotnet publish src/Desktop -c Release -r "$rid" -o "$into" -nologo -v quiet
  for f in "${unused[@]}"; do rm -f "$into"/$f; done
  find "$into" -name '*.pdb' -delete
}

linux() {
  local name="fidgetarium-$version-linux-x64" stage
  stage=$(mktemp -d)
  local app="$stage/$name"
  publish linux-x64 "$app/lib"
  "$app/lib/Fidgetarium.Desktop" --icon "$app/fidgetarium.png"
  install -m 755 release/linux/fidgetarium "$app/fidgetarium"
  install -m 755 release/linux/install.sh "$app/install.sh"
  install -m 644 release/linux/fidgetarium.desktop "$app/fidgetarium.desktop"
  tar -C "$stage" -czf "$dist/$name.tar.gz" "$name"
  rm -rf "$stage"
  echo "$dist/$name.tar.gz"
}

windows() {
  local name="fidgetarium-$version-win-x64" stage
  stage=$(mktemp -d)
  publish win-x64 "$stage/$name"
  mv "$stage/$name/Fidgetarium.Desktop.exe" "$stage/$name/Fidgetarium.exe"
  rm -f "$dist/$name.zip"
  (cd "$stage" && python3 -m zipfile -c "$dist/$name.zip" "$name")
  rm -rf "$stage"
  echo "$dist/$name.zip"
}

targets=("$@")
[ ${#targets[@]} -eq 0 ] && targets=(linux-x64 win-x64)
for t in "${targets[@]}"; do
  case "$t" in
    linux-x64) linux ;;
    win-x64) windows ;;
    *) echo "publish.sh: unknown target '$t' (linux-x64, win-x64)" >&2; exit 2 ;;
  esac
done
