#!/usr/bin/env bash
# Launches the window again and again on one virtual X server with core dumps on, to catch a crash that
# shows only once in many starts. Each run plays for a random few seconds and is then ended by SIGTERM
# (or runs a fixed number of frames); any run that dies of a signal keeps its core file and a native
# stack read by gdb.
#
#   tools/launch-loop.sh [ROUNDS] [OUT_FOLDER] [-- game options]     (defaults: 100 rounds, --scene ComputerTable)
#
# With POKE=1 each run is also handled roughly while it starts: the pointer moves and clicks at random and
# the window is resized (xdotool). Needs Xvfb and a Release build (dotnet build QuillHarbor.slnx -c Release);
# gdb is used when present.
set -uo pipefail

rounds=${1:-100}
out=${2:-/tmp/quillharbor-launch-loop}
shift $(( $# < 2 ? $# : 2 ))
[[ ${1:-} == -- ]] && shift
options=("$@")
((${#options[@]})) || options=(--scene ComputerTable)

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
build="$repo/src/Desktop/bin/Release/net10.0"
[[ -f $build/QuillHarbor.dll ]] || { echo "Build first: dotnet build QuillHarbor.slnx -c Release" >&2; exit 2; }

mkdir -p "$out"
# A copy of the build, so rebuilding the tree while the loop runs cannot change what it launches.
rm -rf "$out/bin" && cp -r "$build" "$out/bin"

display=:$((100 + RANDOM % 800))
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null' EXIT
sleep 1
export DISPLAY=$display

ulimit -c unlimited
crashes=0
for ((i = 1; i <= rounds; i++)); do
    run="$out/run-$i"
    mkdir -p "$run/data"
    seconds=$((2 + RANDOM % 7))
    (
        cd "$run" || exit 1
        QUILLHARBOR_DATA_DIR="$run/data" DOTNET_DbgEnableMiniDump=0 \
            timeout -s TERM -k 5 "$seconds" dotnet "$out/bin/QuillHarbor.dll" "${options[@]}" \
            >"$run/stdout" 2>"$run/stderr" </dev/null
    ) &
    game=$!
    if [[ ${POKE:-0} == 1 ]] && command -v xdotool >/dev/null; then
        for ((p = 0; p < seconds * 10; p++)); do
            sleep 0.1
            kill -0 "$game" 2>/dev/null || break
            xdotool mousemove $((RANDOM % 1280)) $((RANDOM % 720)) 2>/dev/null
            ((RANDOM % 3 == 0)) && xdotool click 1 2>/dev/null
            if ((RANDOM % 15 == 0)); then
                window=$(xdotool search --name "Quill Harbor" 2>/dev/null | head -n 1)
                [[ -n $window ]] && xdotool windowsize "$window" $((1 + RANDOM % 1600)) $((1 + RANDOM % 1000)) 2>/dev/null
            fi
        done
    fi
    wait "$game"
    rc=$?
    # 124: ended by the timeout's SIGTERM, as intended; 0: done or closed.
    if ((rc > 128 && rc != 143)) || [[ -n $(find "$run" -maxdepth 1 -name 'core*' -print -quit) ]]; then
        crashes=$((crashes + 1))
        echo "round $i: died with status $rc after at most ${seconds}s"
        core=$(find "$run" -maxdepth 1 -name 'core*' -print -quit)
        if [[ -n $core ]] && command -v gdb >/dev/null; then
            gdb -batch -ex 'thread apply all bt 30' "$(command -v dotnet)" "$core" >"$run/native-stack.txt" 2>&1
            echo "  native stack: $run/native-stack.txt"
        fi
    else
        rm -rf "$run"
    fi
done
echo "$rounds rounds, $crashes crashed"
((crashes == 0))
