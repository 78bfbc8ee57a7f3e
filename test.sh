#!/usr/bin/env bash
# Builds everything and runs every test project, installing the virtual screen (Xvfb) and Mesa first if they
# are missing. The last line is "N passed, N failed" summed over all test projects.
set -uo pipefail
cd "$(dirname "$0")"
. scripts/ensure-debian-packages.sh
ensure_debian_packages xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

results=TestResults
rm -rf "$results"
status=0
dotnet build Groundworks.sln -c Release || status=$?
if [ "$status" -eq 0 ]; then
    dotnet test Groundworks.sln -c Release --no-build --results-directory "$results" --logger "trx" || status=$?
fi

passed=0
failed=0
for trx in "$results"/*.trx; do
    [ -e "$trx" ] || continue
    counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
    p=$(printf '%s' "$counters" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')
    f=$(printf '%s' "$counters" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')
    passed=$((passed + ${p:-0}))
    failed=$((failed + ${f:-0}))
done
# A build or runner failure that left no failed test behind still counts as one failure.
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
