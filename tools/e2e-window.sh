#!/usr/bin/env bash
# Plays the game through in the real window on a virtual X screen, the way a player would with the mouse and the
# keyboard face: first start, consent, loading, menu, toggle, start, ready panel, level, a lost level with the failure
# screen, the advertisement card watched to its end, the retry, and the way back to the menu through the pause panel.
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
"$game" --keyboard --trace-scenes --window-height 1600 >"$state/stderr.txt" 2>&1 &
game_pid=$!

fail() {
    echo "e2e: $1" >&2
    echo "--- last log lines:" >&2
    tail -n 20 "$log" >&2 2>/dev/null || true
    exit 1
}

# Waits (up to $2 seconds) for a log line containing $1.
wait_log() {
    local what=$1 limit=${2:-10} t=0
    until grep -qF -- "$what" "$log" 2>/dev/null; do
        kill -0 "$game_pid" 2>/dev/null || fail "the game ended before \"$what\""
        sleep 0.2
        t=$((t + 1))
        ((t < limit * 5)) || fail "no \"$what\" within $limit s"
    done
}

window=""
for _ in $(seq 50); do
    window=$(xdotool search --name '^Headwind$' 2>/dev/null | head -n 1 || true)
    [[ -n "$window" ]] && break
    sleep 0.2
done
[[ -n "$window" ]] || fail "no window appeared"
xdotool windowfocus --sync "$window" 2>/dev/null || true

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
    # Sent to the focused window as real key events: a game reading the keyboard's state ignores sent ones.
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
key Left                            # turn the drawn face, so the preview shows a marker lit
shot ready 0.3

click 540 1450                      # 继续
wait_log "scene 3 Level opened"
shot level 0.8

click 540 1550                      # lose the level
shot fail 0.8

click 540 1085                      # 观看广告复活
wait_log "advertisement card shown"
shot ad 1

wait_log "advertisement answered finish" 10
wait_log "level restarted from its first wave" 5

key Escape                          # the pause panel
click 540 1035                      # 返回菜单
count=$(grep -c "scene 2 GamePlay opened" "$log" || true)
((count >= 2)) || { sleep 1; count=$(grep -c "scene 2 GamePlay opened" "$log" || true); }
((count >= 2)) || fail "the menu did not open again"
shot menu-again 0.8

key F11                             # full screen and back: the window must come back as it was
sleep 1
kill -0 "$game_pid" 2>/dev/null || fail "the game ended on full screen"
key F11
sleep 1
grep -q '"FullScreen": 0' "$XDG_CONFIG_HOME/headwind/settings.json" || fail "full screen was not remembered as off"

key Escape                          # the quit question
click 540 $(( 960 - (320 + 2 * 170) / 2 + 250 + 70 ))   # 退出游戏
for _ in $(seq 50); do
    kill -0 "$game_pid" 2>/dev/null || break
    sleep 0.2
done
if kill -0 "$game_pid" 2>/dev/null; then
    fail "the game did not quit"
fi
wait "$game_pid" || fail "the game quit with an error"
game_pid=""
echo "e2e: every step reached; pictures in $out"
