#!/bin/sh
# Screenshots of the match table for judging its look: the player's seat behind the cue ball, and the top
# view (the HUD's "2D" button, pressed with xdotool), each from a fresh pass-and-play match at 1280 x 720.
#
#   tools/table_shots.sh OUT_DIR [game options...]     # writes OUT_DIR/seat.png and OUT_DIR/top.png
#
# Run from the repository root after `dotnet build QuillHarbor.slnx -c Release`; needs xvfb-run and xdotool.
set -e
out=${1:?usage: tools/table_shots.sh OUT_DIR [game options...]}
shift
mkdir -p "$out"
game="$(dirname "$0")/../src/Desktop/bin/Release/net10.0/QuillHarbor.dll"
data=$(mktemp -d)
export QUILLHARBOR_DATA_DIR="$data"
shot() {
    # $1: picture, $2: 1 to press the top view's button once the table is up; then the game's options.
    xvfb-run -a -s "-screen 0 1280x720x24" sh -c '
        dll=$0 picture=$1 top=$2
        shift 2
        dotnet "$dll" --scene PassAndPlayTable --frames 660 --screenshot "$picture" "$@" >/dev/null 2>&1 &
        game=$!
        if [ "$top" = 1 ]; then
            # Past the players card that opens the match.
            sleep 8
            # The button sits at the top right of the 1280 x 720 layout.
            xdotool mousemove 1210 50 click 1
        fi
        wait $game' "$game" "$@"
}
shot "$out/seat.png" 0 "$@"
shot "$out/top.png" 1 "$@"
rm -rf "$data"
