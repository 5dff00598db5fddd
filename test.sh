#!/usr/bin/env bash
# Checks the format, builds, and runs every test: about 11 minutes on 15 cores, nearly all of it the journeys, which
# play the game in a window. Each stage says first what it does and about how long it takes. The last line is the count.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

cd "$root"
need_packages "${tool_packages[@]}"
dotnet tool restore >/dev/null
echo "Checking the code's format with CSharpier, which takes a few seconds:" >&2
dotnet csharpier check . || fail "Please run: dotnet csharpier format ."
build Courtyard.slnx

results=artifacts/test-results
rm -rf "$results"
status=0
for project in tests/*/*.csproj; do
  case "$project" in
    */Journeys.csproj) continue ;;
    */Kiln.Tests.csproj) what="the engine's tests, which take about a second" ;;
    */Courtyard.Tests.csproj) what="the game's unit tests, which take about 20 seconds" ;;
    *) what="the tests in $(dirname "$project")" ;;
  esac
  run_tests "Running $what:" "$(dirname "$project")" || status=$?
done
# Each sandbox keeps the code compiled for it until its process ends, so all the journeys in one process would run out
# of the memory maps that the system allows: they run in two processes, half of their classes in each.
mapfile -t journeys < <(sed -n 's/^public \(sealed \|static \|partial \|abstract \)*class \([A-Za-z0-9_]*\).*/\2/p' tests/Journeys/*.cs | sort -u)
half=("${journeys[@]:0:${#journeys[@]}/2}")
first=$(printf 'FullyQualifiedName~Courtyard.Journeys.%s.|' "${half[@]}")
rest=$(printf 'FullyQualifiedName!~Courtyard.Journeys.%s.&' "${half[@]}")
for part in "first half of ${first%|}" "second half of ${rest%&}"; do
  run_tests "Running the ${part%% of *} of the journeys, which play the game on a virtual screen: 4 to 5 minutes on a \
quiet machine of 15 cores and longer on a busy one, with nothing printed until they end." tests/Journeys "${part#* of }" || status=$?
done

count() {
  grep -ho '<Counters [^>]*' "$results"/*.trx | grep -o " $1=\"[0-9]*" | awk -F'"' '{ sum += $2 } END { print sum + 0 }'
}
echo "$(count passed) passed, $(count failed) failed"
if [ "$status" -ne 0 ] && [ "$(count failed)" -eq 0 ]; then
  echo "A test process ended before its tests did, and those are not counted: see its message above." >&2
fi
exit "$status"
