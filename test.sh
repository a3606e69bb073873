#!/usr/bin/env bash
# Builds everything, then runs the tests beside the short form of each playtest and the published game, and tells at the
# end which of them failed. Root or sudo is needed only to install missing packages.
set -uo pipefail
cd "$(dirname "$0")"

# The window's tests need an X server, ways to drive and watch it, and OpenGL in software; the store's tests stop a
# rescue at each of its calls to the system with strace.
packages=(xvfb xdotool x11-utils libgl1 libglx-mesa0 libgl1-mesa-dri libfontconfig1 strace)
if command -v dpkg >/dev/null && [ "$(dpkg-query -Wf '${db:Status-Status}\n' "${packages[@]}" 2>/dev/null | grep -cx installed)" != "${#packages[@]}" ]; then
  as_root=(env DEBIAN_FRONTEND=noninteractive)
  if [ "$(id -u)" != 0 ]; then
    command -v sudo >/dev/null || { echo "Install these packages, or run this as root: ${packages[*]}" >&2; exit 1; }
    as_root=(sudo "${as_root[@]}")
  fi
  "${as_root[@]}" apt-get update -qq && "${as_root[@]}" apt-get install -y -qq "${packages[@]}" >/dev/null || exit 1
fi

dotnet format whitespace --folder --exclude artifacts --verify-no-changes || exit 1
dotnet build -c Release --verbosity quiet --disable-build-servers || exit 1

logs=artifacts/logs
rm -rf "$logs" && mkdir -p "$logs"
failed=()

# Runs a step, its output kept in its log; a step that outlives its time is stopped, and fails.
step() {
  local name=$1 minutes=$2
  shift 2
  timeout --kill-after=10s "${minutes}m" "$@" >"$logs/$name.log" 2>&1
  echo $? >"$logs/$name.rc"
}

# Tells what each step printed, and remembers those that failed.
report() {
  local name rc
  for name in "$@"; do
    rc=$(cat "$logs/$name.rc")
    echo "==== $name: $([ "$rc" = 0 ] && echo passed || echo "failed ($([ "$rc" = 124 ] && echo 'out of time' || echo "exit $rc"))")"
    cat "$logs/$name.log"
    [ "$rc" = 0 ] || failed+=("$name")
  done
}

# Names each test project whose process had not finished, and the tests that were running in it: each test process
# writes down in the folder that the environment names its tests as they start and finish, and the end of its run.
unfinished() {
  local project log
  for project in $(grep -o 'tests/[^"]*\.Tests\.csproj' Quillow.slnx); do
    log=$QUILLOW_TESTS_RUNNING/Quillow.$(basename "$project" .csproj).log
    [ -f "$log" ] && [ "$(tail -n 1 "$log")" = ended ] && continue
    echo "Not finished: $project$([ -f "$log" ] || echo ', not started')"
    [ -f "$log" ] && awk '{ name = substr($0, index($0, " ") + 1) } $1 == "started" { count[name]++ }
      $1 == "finished" { count[name]-- } END { for (name in count) if (count[name] > 0) print "  running: " name }' "$log"
  done
}

# The test projects run side by side in processes of their own; meanwhile the playtests, each on a display of its own.
export QUILLOW_TESTS_RUNNING=$PWD/$logs/running
mkdir -p "$QUILLOW_TESTS_RUNNING"
{
  step tests 10 dotnet test Quillow.slnx -c Release --no-build
  [ "$(cat "$logs/tests.rc")" = 0 ] || unfinished >>"$logs/tests.log"
} &
tests=$!

playtest=artifacts/bin/Playtest/release/Quillow.Playtest
case $(uname -m) in aarch64 | arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
step shots 5 "$playtest" shots artifacts/shots --short
for name in blocks levels monkey kill damage; do step "$name" 5 "$playtest" "$name" --short; done
step publish 5 ./publish.sh "$rid"
step published 5 "$playtest" published "publish/$rid"
wait $tests

report tests shots blocks levels monkey kill damage publish published
if [ ${#failed[@]} -gt 0 ]; then
  echo "Failed: ${failed[*]}"
  exit 1
fi
echo "All passed."
