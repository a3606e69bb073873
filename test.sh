#!/usr/bin/env bash
# Builds everything, then runs the tests and the short form of each playtest.
set -euo pipefail
cd "$(dirname "$0")"

# The window's tests need an X server, ways to drive and watch it, and OpenGL in software.
packages=(xvfb xdotool x11-utils libgl1 libglx-mesa0 libgl1-mesa-dri libfontconfig1)
as_root=(env DEBIAN_FRONTEND=noninteractive)
[ "$(id -u)" = 0 ] || as_root=(sudo "${as_root[@]}")
if command -v dpkg >/dev/null && [ "$(dpkg-query -Wf '${db:Status-Status}\n' "${packages[@]}" 2>/dev/null | grep -cx installed)" != "${#packages[@]}" ]; then
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" apt-get install -y -qq "${packages[@]}" >/dev/null
fi

# Each scenario runs on fresh copies of the game's code, which stay mapped for the rest of the run: a whole run needs
# more memory mappings than Linux allows a process by default.
mappings=262144
if [ "$(cat /proc/sys/vm/max_map_count 2>/dev/null || echo $mappings)" -lt $mappings ]; then
  "${as_root[@]}" sysctl -qw vm.max_map_count=$mappings
fi

dotnet format whitespace --folder --exclude artifacts --verify-no-changes
dotnet build -c Release --verbosity quiet --disable-build-servers
dotnet test tests/Tests.csproj -c Release --no-build

playtest=artifacts/bin/Playtest/release/Quillow.Playtest
"$playtest" shots artifacts/shots --short
"$playtest" blocks --short
"$playtest" levels --short
"$playtest" monkey --short
"$playtest" kill --short
"$playtest" damage --short

case $(uname -m) in aarch64 | arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
./publish.sh "$rid"
"$playtest" published "publish/$rid"
