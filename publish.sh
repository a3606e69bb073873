#!/usr/bin/env bash
# Makes publish/RID: a self-contained, ready-to-run folder. RID is linux-x64, win-x64, osx-arm64 and so on.
set -euo pipefail
cd "$(dirname "$0")"
rid=${1:?usage: ./publish.sh RID}
[[ $rid =~ ^[a-z0-9.]+(-[a-z0-9]+)+$ ]] || { echo "'$rid' is not a runtime identifier." >&2; exit 2; }
out=publish/$rid

rm -rf "$out"
dotnet publish src/Desktop -c Release -r "$rid" --self-contained -o "$out" --artifacts-path artifacts/publishing \
  -p:PublishReadyToRun=true -p:DebugType=embedded --verbosity quiet --disable-build-servers
rm -f "$out"/*.pdb
cp -r content "$out/content"

# The notices come from the packages themselves: everything that the program depends on, the runtime and the font.
packages=$(dotnet nuget locals global-packages --list | sed 's/^[^:]*: //')
used=$(
  sed -nE 's|^ *"(runtimepack\.)?([A-Za-z0-9._-]+/[0-9][^"]*)": \{.*|\2|p' "$out/quillow.deps.json"
  sed -nE 's|.*"(Uno.Fonts.OpenSans)" Version="([^"]*)".*|\1/\2|p' Directory.Packages.props
)
{
  echo "Block Quillow includes the following third-party software."
  echo "The typeface is Open Sans, copyright 2020 The Open Sans Project Authors, under the SIL Open Font License 1.1"
  echo "(https://scripts.sil.org/OFL)."
  echo "Sound is played by OpenAL Soft (https://openal-soft.org), a separate shared library under the GNU Library General"
  echo "Public License, version 2 or later (https://www.gnu.org/licenses/old-licenses/lgpl-2.0.html)."
  for package in $(sort -u <<<"$used"); do
    folder=$packages/$(tr '[:upper:]' '[:lower:]' <<<"$package")
    [ -d "$folder" ] || continue
    printf '\n==== %s ====\n' "$package"
    sed -nE 's#.*<(authors|copyright|license|licenseUrl|projectUrl)( [^>]*)?>([^<]*)<.*#\1: \3#p' "$folder"/*.nuspec
    find "$folder" -maxdepth 2 -type f \( -iname 'licen[sc]e*' -o -iname 'copying*' -o -iname 'third-party-notices*' \) -exec cat {} +
  done
} >"$out/THIRD-PARTY-NOTICES.txt"
echo "$out"
