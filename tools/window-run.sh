#!/usr/bin/env bash
# Plays the first level in the real window for two minutes of fight time under a virtual X server, with the
# movement keys held and released by xdotool, and keeps pictures of the window at 30 s and 120 s.
#
#   tools/window-run.sh [OUT]
#
# OUT (default: a new temporary folder) receives 30s.png, 120s.png, the game's data folder with its
# engine.log, game.out (the game's own output) and input.log (the keys pressed). Exit status 0 when the run
# lasted the two minutes and both pictures show a fight with an actor at the centre. Installs xvfb, xauth, xdotool and the
# GL libraries with apt-get when they are missing (as root, or through sudo).
set -euo pipefail
export DEBIAN_FRONTEND=noninteractive DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# llvmpipe would otherwise take every core.
export LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
cd "$(dirname "$0")/.."

# Wall-clock limit for the whole run: a slow software renderer stretches two minutes of fight time.
limit="${WINDOW_RUN_LIMIT:-900}"
out="${1:-$(mktemp -d)}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
game=src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll

packages=(xvfb xauth xdotool libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "installing the missing packages: ${missing[*]}"
  sudo=()
  [ "$(id -u)" -eq 0 ] || sudo=(sudo)
  "${sudo[@]}" apt-get update -q
  "${sudo[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}"
fi

echo "building the desktop game (Release)"
dotnet build src/Game.Desktop -c Release -v quiet -nologo >"$out/build.log" || { cat "$out/build.log"; exit 1; }

xvfb_pid="" game_pid=""
cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  return 0
}
trap cleanup EXIT

# Xvfb picks a free display itself and names it on fd 3, so runs side by side never race for one; room for
# the game's whole 720 x 1280 screen. No reset when the last client leaves: a start in the middle of one
# finds no display.
rm -f "$out/display"
Xvfb -displayfd 3 -screen 0 800x1400x24 -nolisten tcp -noreset 3>"$out/display" >"$out/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$out/display" ] && break; kill -0 "$xvfb_pid" 2>/dev/null || break; sleep 0.1; done
if [ ! -s "$out/display" ]; then
  echo "Xvfb did not start"
  cat "$out/xvfb.log"
  exit 1
fi
export DISPLAY=":$(tr -dc 0-9 <"$out/display")"

rm -rf "$out/data" "$out/30s.png" "$out/120s.png"
echo "starting the game on $DISPLAY with a fresh data folder $out/data"
dotnet "$game" --data-dir "$out/data" --screenshot-at "30=$out/30s.png" --screenshot-at "120=$out/120s.png" >"$out/game.out" 2>&1 &
game_pid=$!

window=""
for _ in $(seq 300); do
  window="$(xdotool search --name '^Dravion$' 2>/dev/null | head -n 1 || true)"
  [ -n "$window" ] && break
  kill -0 "$game_pid" 2>/dev/null || break
  sleep 0.1
done
if [ -z "$window" ]; then
  echo "the game window did not appear"
  tail -n 20 "$out/game.out"
  exit 1
fi
# Full size, so the pictures have every pixel of the game's screen; no window manager, so focus it directly.
xdotool windowmove "$window" 0 0 windowsize "$window" 720 1280
xdotool windowfocus --sync "$window"

alive() { kill -0 "$game_pid" 2>/dev/null; }
now_ms() { date +%s%3N; }
# Sleeps ms milliseconds (nothing for none or fewer).
nap() { [ "$1" -gt 0 ] && sleep "$(printf '%d.%03d' $(($1 / 1000)) $(($1 % 1000)))" || true; }

# The fight's clock starts with the chief; it keeps pace with the wall's while the frame rate holds.
fight=""
for _ in $(seq 600); do
  grep -q "ChiefAction load ok" "$out/data/engine.log" 2>/dev/null && { fight=$(now_ms); break; }
  alive || break
  sleep 0.1
done
if [ -z "$fight" ]; then
  echo "the fight did not start"
  tail -n 20 "$out/game.out"
  exit 1
fi

# Before each picture the chief stops leading the horde and fights it where it stands, from 26 s to 31 s
# and from 118 s to 123 s (ms of wall time since the fight began). Five seconds at the most: where a slow
# frame rate holds the fight's clock back, a longer stand would leave the chief in the horde.
stand_from=(26000 118000) stand_until=(31000 123000)
stand=0

# Holds the keys for ms milliseconds, lets them go and stands still for half a second; a press shorter than
# a frame could be missed. A hold that would run into the next stand is cut short there.
hold() {
  local ms="$1"; shift
  alive || return 1
  local t=$(($(now_ms) - fight)) from=${stand_from[$stand]:-0}
  if [ "$from" -gt 0 ] && [ $((t + ms)) -gt "$from" ]; then ms=$((from - t)); fi
  if [ "$ms" -gt 0 ]; then
    xdotool windowfocus "$window" 2>/dev/null || true
    echo "$((t / 1000)) s: $* for $ms ms" >>"$out/input.log"
    xdotool keydown "$@" 2>/dev/null || true
    nap "$ms"
    xdotool keyup "$@" 2>/dev/null || true
  fi
  t=$(($(now_ms) - fight))
  if [ "$from" -gt 0 ] && [ "$t" -ge $((from - 100)) ]; then
    echo "$((t / 1000)) s: standing until $((stand_until[stand] / 1000)) s" >>"$out/input.log"
    while alive && [ $(($(now_ms) - fight)) -lt "${stand_until[$stand]}" ]; do sleep 0.2; done
    stand=$((stand + 1))
  fi
  nap 500
}

# Rounds of an octagon with a short stop at each corner: the chief leads the horde round and the stop lets
# the nearest catch up, so it keeps monsters in view, hits them and walks over their drops without being
# surrounded. The letter keys and the arrow keys take turns.
: >"$out/input.log"
round=0
while alive && [ $(($(now_ms) - fight)) -lt $((limit * 1000)) ]; do
  if [ $((round % 2)) -eq 0 ]; then up=w down=s left=a right=d; else up=Up down=Down left=Left right=Right; fi
  hold 2500 "$up" && hold 2500 "$up" "$right" && hold 2500 "$right" && hold 2500 "$down" "$right" \
    && hold 2500 "$down" && hold 2500 "$down" "$left" && hold 2500 "$left" && hold 2500 "$up" "$left" || true
  round=$((round + 1))
done
if alive; then
  echo "the game was still running after $limit s; the fight's clock stalled"
  kill "$game_pid" 2>/dev/null || true
fi
wait "$game_pid" 2>/dev/null || true
game_pid=""
echo "the fight ran for $((($(now_ms) - fight) / 1000)) s of wall time ($round rounds of keys)"

rc=0
for shot in 30s 120s; do
  if [ ! -s "$out/$shot.png" ]; then
    echo "no picture at $shot"
    rc=1
    continue
  fi
  dotnet "$game" --check-png "$out/$shot.png" || rc=1
  dotnet "$game" --check-fight "$out/$shot.png" || rc=1
done
log="$out/data/engine.log"
if [ -f "$log" ]; then
  # The game takes the pictures left at once when the run is decided early: two minutes were not played.
  if grep -h "run ended" "$log"; then rc=1; fi
  echo "screens the run asked for that do not exist yet:"
  grep -o "load error:UI.*" "$log" | sort | uniq -c || echo "  none"
fi
echo "pictures: $out/30s.png $out/120s.png; log: $log"
exit "$rc"
