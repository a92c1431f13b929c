#!/usr/bin/env bash
# Counts the test processes that crash as they run the soak's tests, so that a change to how launches are kept apart can be
# weighed: rounds of several processes side by side, niced, each with the dump and the report that ./test asks for.
# Usage: tools/driver/soak/crash-rounds.sh [--rounds N] [--hosts N] [--classes "NAME..."] [--copies kept|unloaded]
# --copies keeps, or unloads, every launch's copy of the game, whatever its phone asks; kept, the soak does not ask whether a
# launch was freed.
set -euo pipefail
root=$(cd "$(dirname "$0")/../../.." && pwd)
source "$root/tools/build.sh"
cd "$root"

rounds=10 hosts=8 classes=Sundrel.Tests.Journeys.SoakTests copies=
while (($#)); do
  case $1 in
    --rounds) rounds=$2; shift 2 ;;
    --hosts) hosts=$2; shift 2 ;;
    --classes) classes=$2; shift 2 ;;
    --copies) copies=$2; shift 2 ;;
    *) sed -n 4,6p "$0" >&2; exit 2 ;;
  esac
done

build Debug tests
out=artifacts/crash-rounds/$(date -u +%Y%m%d-%H%M%S)${copies:+-$copies}
mkdir -p "$out"
# The rounds run a copy of the build, which a build made meanwhile leaves alone.
cp -r artifacts/bin/Sundrel.Tests/debug "$out/bin"
assembly=$out/bin/Sundrel.Tests.dll
filter=$(printf 'FullyQualifiedName~%s.|' $classes)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$out/bin"' EXIT

crashed=0 failed=0
for ((round = 1; round <= rounds; round++)); do
  load=$(cut -d ' ' -f 1 /proc/loadavg)
  for ((host = 1; host <= hosts; host++)); do
    results=$out/$round-$host
    mkdir -p "$results"
    # As ./test runs a batch: unoptimised code, one class at a time, a dump and a report if the process crashes.
    (
      status=0
      SUNDREL_LAUNCH_COPIES=$copies DOTNET_JITMinOpts=1 DOTNET_DbgEnableMiniDump=1 DOTNET_DbgMiniDumpType=1 \
        DOTNET_EnableCrashReport=1 DOTNET_DbgMiniDumpName="$PWD/$results/crash-%p.dmp" \
        nice -n 10 dotnet test "$assembly" --nologo --blame-hang-timeout 15m --results-directory "$results" \
        --logger "trx;LogFileName=results.trx" --filter "${filter%|}" -- xUnit.MaxParallelThreads=1 \
        >"$results.log" 2>&1 || status=$?
      echo $status >"$results.status"
    ) &
  done
  wait

  round_crashed=0 round_failed=0
  for ((host = 1; host <= hosts; host++)); do
    results=$out/$round-$host
    if compgen -G "$results/crash-*.crashreport.json" >/dev/null || grep -q 'Test host process crashed' "$results.log"; then
      round_crashed=$((round_crashed + 1))
      for report in "$results"/crash-*.crashreport.json; do
        [[ -e $report ]] && perl tools/crash-report.pl "$report" | head -n 24
      done
    elif [[ $(cat "$results.status") != 0 ]]; then
      round_failed=$((round_failed + 1))
      grep -m 3 -E '\[FAIL\]|FAULT' "$results.log" || true
    fi
    # The dumps are large; the reports say what they would.
    rm -f "$results"/crash-*.dmp
  done
  crashed=$((crashed + round_crashed)) failed=$((failed + round_failed))
  echo "round $round: $round_crashed of $hosts crashed, $round_failed failed; load $load at the start," \
    "$(cut -d ' ' -f 1 /proc/loadavg) at the end"
done
echo "$crashed of $((rounds * hosts)) test processes crashed and $failed failed, in $rounds rounds of $hosts; logs in $out"
