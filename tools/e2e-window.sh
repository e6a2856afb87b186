#!/usr/bin/env bash
# Plays the game through in the real window on a virtual X screen, the way a player would with the mouse and the
# keyboard face. First start: consent, loading, menu, toggle, start, ready panel, level, then quit from the pause
# panel. Second start, straight into a hard level (--level 10) so that a wandering craft soon loses it: the failure
# screen, the advertisement card watched to its end, the level played again and lost again, the countdown run out,
# the give-up button back to the menu, full screen on and off, and quit through the quit question.
# Saves a picture of each step in OUTDIR and exits 0 only if every step was reached.
#
#   tools/e2e-window.sh OUTDIR
#
# Needs Xvfb, xdotool and ImageMagick's import. Settings and log go to folders of their own under OUTDIR, so the
# run always starts as a first start and leaves the player's own settings alone.
set -euo pipefail

out=${1:?usage: tools/e2e-window.sh OUTDIR}
mkdir -p "$out"
out=$(cd "$out" && pwd)
root=$(cd "$(dirname "$0")/.." && pwd)
for tool in Xvfb xdotool import; do
    command -v "$tool" >/dev/null || { echo "e2e: $tool is missing" >&2; exit 2; }
done

state="$out/state"
rm -rf "$state" && mkdir -p "$state/config" "$state/log"
export XDG_CONFIG_HOME="$state/config" XDG_STATE_HOME="$state/log"
log="$state/log/headwind/headwind.log"

dotnet build "$root/src/Headwind" -v q -nologo >/dev/null
game="$root/src/Headwind/bin/Debug/net10.0/Headwind"

display=":$((90 + RANDOM % 100))"
Xvfb "$display" -screen 0 1000x1700x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
game_pid=""
cleanup() {
    [[ -n "$game_pid" ]] && kill "$game_pid" 2>/dev/null || true
    kill "$xvfb" 2>/dev/null || true
}
trap cleanup EXIT
export DISPLAY="$display"
sleep 1

# The window is 900 x 1600: the logical 1080 x 1920 screen at 5/6, with no bars.
game_pid=""
window=""

fail() {
    echo "e2e: $1" >&2
    echo "--- last log lines:" >&2
    tail -n 20 "$log" >&2 2>/dev/null || true
    exit 1
}

# Starts the game with the given flags and waits for its window.
launch() {
    "$game" --keyboard --trace-scenes --window-height 1600 "$@" >>"$state/stderr.txt" 2>&1 &
    game_pid=$!
    window=""
    for _ in $(seq 100); do
        window=$(xdotool search --name '^Headwind$' 2>/dev/null | head -n 1 || true)
        [[ -n "$window" ]] && break
        sleep 0.2
    done
    [[ -n "$window" ]] || fail "no window appeared"
    xdotool windowfocus --sync "$window" 2>/dev/null || true
}

# Waits for the game to close by itself, with exit code 0.
wait_exit() {
    for _ in $(seq 50); do
        kill -0 "$game_pid" 2>/dev/null || break
        sleep 0.2
    done
    kill -0 "$game_pid" 2>/dev/null && fail "the game did not quit"
    wait "$game_pid" || fail "the game quit with an error"
    game_pid=""
}

# Number of log lines containing $1.
count_log() { grep -cF -- "$1" "$log" 2>/dev/null || true; }

# Waits (up to $2 seconds) until at least $3 (default 1) log lines contain $1.
wait_log() {
    local what=$1 limit=${2:-10} need=${3:-1} t=0
    until (( $(count_log "$what") >= need )); do
        kill -0 "$game_pid" 2>/dev/null || fail "the game ended before \"$what\""
        sleep 0.2
        t=$((t + 1))
        ((t < limit * 5)) || fail "no \"$what\" within $limit s"
    done
}

# A click at a point of the logical screen (x from the left, y from the top).
click() {
    local x=$(( $1 * 5 / 6 )) y=$(( $2 * 5 / 6 ))
    xdotool mousemove --window "$window" "$x" "$y"
    sleep 0.1
    xdotool mousedown 1
    sleep 0.15
    xdotool mouseup 1
    sleep 0.3
}

key() {
    # Real key events to the focused window: a game reading the keyboard's state ignores sent ones.
    xdotool keydown "$1"
    sleep 0.15
    xdotool keyup "$1"
    sleep 0.3
}

shot() {
    sleep "${2:-0.5}"
    import -window "$window" "$out/$1.png"
    echo "e2e: $1"
}

# Steers the drawn face left and right until the level is lost for the $1-th time (at most $2 seconds).
wander_until_lost() {
    local nth=$1 limit=$2 t=0 k
    until (( $(count_log "GaweOVer") >= nth )); do
        kill -0 "$game_pid" 2>/dev/null || fail "the game ended while playing"
        k=Left; (( t % 2 )) && k=Right
        xdotool keydown "$k"; sleep 1.2; xdotool keyup "$k"
        t=$((t + 1))
        (( t * 12 < limit * 10 )) || fail "the level was not lost within $limit s"
    done
}

# --- First start: the way in.
launch
wait_log "scene 0 Privacy opened" 15
shot consent 1

click 740 1650                      # 同意授权
wait_log "scene 1 GameStart opened"
shot loading 0.8

wait_log "scene 2 GamePlay opened" 10
shot menu 0.8

click 290 1202                      # the agreement toggle
click 540 1425                      # 开始游戏
wait_log "Over Start FaceCapture" 10
key Left                            # turn the drawn face: the box and the left marker move
shot ready 0.1

click 540 1450                      # 继续
wait_log "scene 3 Level opened"
shot level 2.5

key Escape                          # the pause panel
click 540 1205                      # 退出游戏
wait_exit
grep -q '"AgressmentLiscence": 1' "$XDG_CONFIG_HOME/headwind/settings.json" || fail "the consent was not stored"

# --- Second start, into a level hard enough to lose.
launch --level 10
wait_log "scene 3 Level opened" 20 2
sleep 3
wander_until_lost 1 90
shot fail 0.8

click 540 1085                      # 观看广告复活
wait_log "advertisement card shown"
shot ad 1
wait_log "advertisement answered finish" 10

# The level runs again from its first wave: it can be played, and lost, again.
sleep 3
wander_until_lost 2 90
sleep 11.5                          # the countdown runs out; the give-up button appears
click 540 1400                      # 放弃，返回菜单
wait_log "scene 2 GamePlay opened" 10 2
shot menu-again 0.8

key F11                             # full screen and back: the window must come back as it was
sleep 1
kill -0 "$game_pid" 2>/dev/null || fail "the game ended on full screen"
key F11
sleep 1
grep -q '"FullScreen": 0' "$XDG_CONFIG_HOME/headwind/settings.json" || fail "full screen was not remembered as off"

key Escape                          # the quit question
click 540 950                       # 退出游戏
wait_exit
echo "e2e: every step reached; pictures in $out"
