#!/usr/bin/env bash
# Kills a process that saves the settings over and over (kill -9, at a random moment) and checks after each
# kill that the store opens clean and holds at least the last value the process said it had saved.
#
#   tools/kill-loop.sh [ROUNDS] [DATA_FOLDER]       (defaults: 50 rounds, a fresh temporary folder)
#
# Needs a Release build (dotnet build QuillHarbor.slnx -c Release). CI runs it with its default 50 rounds.
set -uo pipefail

rounds=${1:-50}
folder=${2:-$(mktemp -d /tmp/quillharbor-kill-loop.XXXXXX)}
repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
driver="$repo/tests/QuillHarbor.StoreDriver/bin/Release/net10.0/QuillHarbor.StoreDriver.dll"
[[ -f $driver ]] || { echo "Build first: dotnet build QuillHarbor.slnx -c Release" >&2; exit 2; }
mkdir -p "$folder"

lost=0
saved=0
for ((i = 1; i <= rounds; i++)); do
    out="$folder/churn.out"
    dotnet "$driver" churn "$folder" >"$out" 2>"$folder/churn.err" </dev/null &
    churn=$!
    # The process needs a moment to start; then it is killed somewhere in its stream of saves.
    sleep "0.$((3 + RANDOM % 7))$((RANDOM % 10))"
    kill -9 "$churn" 2>/dev/null
    wait "$churn" 2>/dev/null
    last=$(grep -o '^saved [0-9]*$' "$out" | tail -n 1 | cut -d' ' -f2)
    [[ -n $last ]] && saved=$last
    if ! dotnet "$driver" check "$folder" "$saved" </dev/null; then
        lost=$((lost + 1))
        echo "round $i: the store lost what was saved (last saved: $saved)" >&2
    fi
done
echo "$rounds kills, $lost lost anything; the counter reached $saved"
((lost == 0))
