#!/usr/bin/env bash
# Checks the format, builds, and runs every test. The last line is the count.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

cd "$root"
need_packages "${tool_packages[@]}"
dotnet tool restore >/dev/null
dotnet csharpier check . || fail "Please run: dotnet csharpier format ."
build Courtyard.slnx

results=artifacts/test-results
rm -rf "$results"
status=0
# Each sandbox keeps the code compiled for it until its process ends, so all the journeys in one process would run out
# of the memory maps that the system allows: the first half of their classes runs in a process of its own.
mapfile -t journeys < <(sed -n 's/^public \(sealed \|static \|partial \|abstract \)*class \([A-Za-z0-9_]*\).*/\2/p' tests/Journeys/*.cs | sort -u)
half=("${journeys[@]:0:${#journeys[@]}/2}")
first=$(printf 'FullyQualifiedName~Courtyard.Journeys.%s.|' "${half[@]}")
rest=$(printf 'FullyQualifiedName!~Courtyard.Journeys.%s.&' "${half[@]}")
# That half is asked of the journeys' project alone, since the other test projects would each say that no test of
# theirs matches it; the rest is asked of all of them.
for tests in "tests/Journeys ${first%|}" "Courtyard.slnx ${rest%&}"; do
  on_virtual_screen dotnet test "${tests%% *}" --no-build -c Release --logger trx --results-directory "$results" \
    --filter "${tests#* }" || status=$?
done

count() {
  grep -ho '<Counters [^>]*' "$results"/*.trx | grep -o " $1=\"[0-9]*" | awk -F'"' '{ sum += $2 } END { print sum + 0 }'
}
echo "$(count passed) passed, $(count failed) failed"
if [ "$status" -ne 0 ] && [ "$(count failed)" -eq 0 ]; then
  echo "A test process ended before its tests did, and those are not counted: see its message above." >&2
fi
exit "$status"
