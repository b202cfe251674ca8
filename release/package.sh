#!/usr/bin/env bash
# Builds the download for one system: release/package.sh linux-x64 | win-x64 | osx-arm64
# Leaves out/brasswick-<version>-<system>.tar.gz (Linux, macOS) or .zip (Windows).
set -euo pipefail
cd "$(dirname "$0")/.."
rid="${1:?which system: linux-x64, win-x64 or osx-arm64}"
case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "no publish profile for '$rid'" >&2; exit 2 ;; esac

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)"
dir="out/$rid/brasswick"
rm -rf "$dir"
dotnet publish src/Brasswick.Desktop -p:PublishProfile="$rid" -v quiet -nologo
# The libraries' debug symbols and API docs are for developers, not players.
rm -f "$dir"/*.pdb "$dir"/*.xml

if [[ "$rid" == linux-* ]]; then
  cp assets/linux/brasswick.desktop assets/linux/install-desktop-entry.sh "$dir/"
  cp assets/icon/brasswick-256.png "$dir/brasswick.png"
  chmod +x "$dir/Brasswick.Desktop" "$dir/install-desktop-entry.sh"
fi

name="brasswick-$version-$rid"
if [[ "$rid" == win-* ]]; then
  (cd "out/$rid" && rm -f "../$name.zip" && python3 -m zipfile -c "../$name.zip" brasswick)
  echo "out/$name.zip"
else
  tar -C "out/$rid" -czf "out/$name.tar.gz" brasswick
  echo "out/$name.tar.gz"
fi
