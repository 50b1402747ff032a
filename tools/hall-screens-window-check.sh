#!/usr/bin/env bash
# Tries the hall's screens in the real window as a returning player would with the mouse, under a virtual X
# server: each screen opened through its own button or tab and one thing done in it, a picture after each step.
# Click points are worked out from the layout files (a node's rect under its parents, layout groups placed in
# order), so a moved button moves its click too. Pictures, the game's data folder and its log go to OUT
# (default: a new temporary folder).
#
#   tools/hall-screens-window-check.sh [OUT]
#
# Exit status 0 when the save shows what the steps did (a talent bought, a second piece worn, the sound turned
# down, the level reward claimed, the difficulty changed, an armor box opened), else 1. Not run by CI; about
# three minutes. Needs xvfb,
# xdotool, ImageMagick's import and python3 (tools/window-run.sh installs the first two).
set -euo pipefail
export DOTNET_NOLOGO=1 LP_NUM_THREADS="${LP_NUM_THREADS:-2}"
cd "$(dirname "$0")/.."
out="${1:-$(mktemp -d)}"
mkdir -p "$out/data"
out="$(cd "$out" && pwd)"
ui=src/Game/Resources/UIs
dotnet build src/Game.Desktop -c Release -v quiet -nologo >"$out/build.log"

# A returning player: every guide chain done, four difficulties won (tasks, patrol, talents and challenges open),
# gold and gems to spend, energy short of full, six armor pieces with one worn, design goods, a second hero, the
# last level's reward not yet claimed and a talent refund waiting.
save='{"guide":[1,1001,2001,3001,3002,4001,5001],"creat_time":"1","level":12,"rewardLevel":11,"exp":40,
"energy":20,"gem":5000,"GoldNum":900000,"difficulty":3,"maxDifficulty":4,"difficultyTime":754,"talentReturnCoin":3000,
"heros":[1008,1001],"maxArmorID":6,"armor":[{"id":1,"configID":1,"level":7,"quality":2},{"id":2,"configID":2,"level":3,"quality":1},
{"id":3,"configID":3,"level":1,"quality":1},{"id":4,"configID":1,"level":2,"quality":1},{"id":5,"configID":4,"level":5,"quality":3},
{"id":6,"configID":5,"level":1,"quality":1}],"loadArmor":[1,0,0,0,0,0],
"goods":[{"id":30001,"num":400},{"id":30002,"num":300},{"id":30003,"num":200}]}'
python3 - "$save" >"$out/data/prefs.json" <<'EOF'
import json, sys
print(json.dumps({"_DBData5_": {"string": json.dumps(json.loads(sys.argv[1]), separators=(",", ":"))}}))
EOF

# The centre of a layout node (slash path from the template's root) in design pixels from the top-left,
# optionally moved by dx dy (for an entry a list places at run time).
point() {
  python3 - "$ui/$1.json" "$2" "$ui/Theme.json" "${3:-0}" "${4:-0}" <<'EOF'
import json, re, sys

def load(path):
    text = re.sub(r'("(?:\\.|[^"\\])*")|//[^\n]*', lambda m: m.group(1) or '', open(path).read())
    return json.loads(text)

def rect_in(node, parent):
    """The node's (x, y, w, h) inside its parent's, y up from the lower edge, as the rect transform places it."""
    r = node.get('rect', {})
    amin, amax, pivot, size, pos = [0.5, 0.5], [0.5, 0.5], [0.5, 0.5], [100, 100], [0, 0]
    if r.get('stretch'):
        amin, amax, size = [0, 0], [1, 1], [0, 0]
    if 'anchor' in r:
        amin = amax = r['anchor']
    amin, amax = r.get('anchorMin', amin), r.get('anchorMax', amax)
    pivot, size, pos = r.get('pivot', pivot), r.get('size', size), r.get('pos', pos)
    box = []
    for a in (0, 1):
        span = parent[2 + a] * (amax[a] - amin[a]) + size[a]
        ref = parent[a] + parent[2 + a] * (amin[a] + (amax[a] - amin[a]) * pivot[a])
        box.append(ref + pos[a] - span * pivot[a])
        box.append(span)
    return box[0], box[2], box[1], box[3]

def group_of(node, styles):
    comps = {}
    names = node.get('style', [])
    for s in [names] if isinstance(names, str) else names:
        comps.update(styles.get(s, {}))
    comps.update(node.get('components', {}))
    for kind in ('VerticalLayoutGroup', 'HorizontalLayoutGroup', 'GridLayoutGroup'):
        if kind in comps:
            return kind, comps[kind]
    return None, None

def placed(kind, g, kids, i, box):
    """The i-th shown child of a layout group, each at its own size (a grid's at the cell's)."""
    pad, sp = g.get('padding', {}), g.get('spacing', 0)
    left, top = box[0] + pad.get('left', 0), box[1] + box[3] - pad.get('top', 0)
    if kind == 'GridLayoutGroup':
        (cw, ch), (sx, sy) = g['cellSize'], sp if isinstance(sp, list) else [sp, sp]
        n = g.get('constraintCount', 1)
        col, row = (i, 0) if g.get('constraint') == 'FixedRowCount' else (i % n, i // n)
        return left + col * (cw + sx), top - row * (ch + sy) - ch, cw, ch
    sizes = [k.get('rect', {}).get('size', [100, 100]) for k in kids]
    w, h = sizes[i]
    if kind == 'VerticalLayoutGroup':
        return box[0] + (box[2] - w) / 2, top - sum(s[1] + sp for s in sizes[:i]) - h, w, h
    if 'Center' in g.get('childAlignment', ''):
        left = box[0] + (box[2] - sum(s[0] for s in sizes) - sp * (len(sizes) - 1)) / 2
    return left + sum(s[0] + sp for s in sizes[:i]), box[1] + (box[3] - h) / 2, w, h

def find(node, names, box, styles):
    if not names:
        return box
    kind, g = group_of(node, styles)
    kids = [c for c in node.get('children', []) if c.get('active', True) or c.get('name') == names[0]]
    for i, c in enumerate(kids):
        if c.get('name') == names[0]:
            return find(c, names[1:], rect_in(c, box) if kind is None else placed(kind, g, kids, i, box), styles)
    sys.exit('no ' + names[0] + ' under ' + str(node.get('name')))

layout, path, theme, dx, dy = sys.argv[1:]
x, y, w, h = find(load(layout), path.split('/'), (0, 0, 720, 1280), load(theme)['styles'])
print(round(x + w / 2 + float(dx)), round(1280 - (y + h / 2) + float(dy)))
EOF
}

display=":$((50 + RANDOM % 200))"
Xvfb "$display" -screen 0 1280x1024x24 >"$out/xvfb.log" 2>&1 &
xvfb=$!
export DISPLAY="$display"
sleep 1
dotnet src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll --data-dir "$out/data" >"$out/game.out" 2>&1 &
game=$!
trap 'kill $game 2>/dev/null; kill $xvfb 2>/dev/null' EXIT

window=$(xdotool search --sync --onlyvisible --name Dravion | head -1)
sleep 7
eval "$(xdotool getwindowgeometry --shell "$window")"

# The pointer on a design point of the 720 x 1280 screen in the letterboxed window, then an xdotool action there.
press_at() {
  local x y
  read -r x y < <(awk -v X="$X" -v Y="$Y" -v w="$WIDTH" -v h="$HEIGHT" -v px="$1" -v py="$2" 'BEGIN {
    s = w / 720; if (h / 1280 < s) s = h / 1280
    printf "%d %d\n", X + (w - 720 * s) / 2 + px * s, Y + (h - 1280 * s) / 2 + py * s }')
  xdotool mousemove "$x" "$y" "${@:3}"
  sleep "${pause:-1.5}"
}
click_at() { press_at "$1" "$2" click 1; }
# Clicks a layout node: tap TEMPLATE PATH [DX DY].
tap() { click_at $(point "$@"); }
# Drags a layout node's centre sideways by DX design pixels: swipe TEMPLATE PATH DX.
swipe() {
  local x y
  read -r x y < <(point "$1" "$2")
  pause=0.1 press_at "$x" "$y" mousedown 1
  for step in 1 2 3 4 5 6; do pause=0.05 press_at $((x + $3 * step / 6)) "$y"; done
  pause=1.5 press_at $((x + $3)) "$y" mouseup 1
}
# Drags a list up by DY design pixels from a design point, held still before the release so it does not glide
# on: drag_up X Y DY.
drag_up() {
  pause=0.1 press_at "$1" "$2" mousedown 1
  for step in 1 2 3 4 5 6; do pause=0.05 press_at "$1" $(($2 - $3 * step / 6)); done
  pause=0.5 press_at "$1" $(($2 - $3))
  pause=1 press_at "$1" $(($2 - $3)) mouseup 1
}
shot() { import -window root "$out/$1.png"; }
# The hall's tabs are copies of one cell in the tab row, in the order armor, talent, main, challenge, shop.
tab() { tap UIHall imgBottom/listTab/tab $((144 * $1)) 0; }

# A level's reward waiting: the level-up pop-up over the main tab, claimed.
shot 01-level-up
tap UILevelUp btnClose && shot 02-hall

# Settings: the sound volume dragged down to a fifth by a click on its bar, then closed.
tap UIMain btnSetting && shot 03-settings
tap UISetting panel/sliderSound -105 0 && shot 04-settings-sound
tap UISetting panel/Close_btn

# Difficulty: the carousel swiped one card on to the next difficulty, selected; a first look at a newly open
# feature announces it on the way back.
tap UIMain btnIcon && shot 05-difficulty
swipe UIDifficulty listDifficulty -260 && shot 06-difficulty-next
tap UIDifficulty btnSelect && shot 07-difficulty-selected
sleep 4 && shot 08-back-on-main

# Chapter boxes: the first box's rewards claimed, the reward pop-up closed, back to the main tab.
tap UIMain btnChapterBox && shot 09-chapter-box
tap UIChapterBox btnGet && shot 10-chapter-box-claimed
tap UIGetReward btnClose && shot 11-chapter-box-after
tap UIChapterBox btnBack

# Tasks: the weekly tab.
tap UIMain btnTask && shot 12-tasks
tap UITask panel/tabs/tabWeekly && shot 13-tasks-weekly
tap UITask panel/btnClose

# Patrol, then its fast patrol paid with energy, its rewards shown and closed.
tap UIMain imgRightBgBtn/gridRightBtn/btnPatrol && shot 14-patrol
tap UIPatrol panel/gridBtn/btnFast && shot 15-fast-patrol
tap UIFastPatrol panel/gridBtn/btnEnergy && shot 16-fast-patrol-paid
tap UIGetReward btnClose && shot 17-patrol-after-fast
tap UIPatrol panel/Close_btn

# Energy from the top bar: the first offer bought with gems.
tap UIHall imgTop/btnEnergy && shot 18-energy
tap UIAddEnergy panel/listEnergy/offer/btnGem && shot 19-energy-bought
tap UIAddEnergy panel/Close_btn

# Bag: the first goods' tip bubble.
tap UIMain imgLeftBgBtn/gridLeftBtn/btnBag && shot 20-bag
tap UIBag panel/scrollGoods/listGoods/item && shot 21-bag-tip
# The first tap elsewhere only takes the tip bubble away.
tap UIBag panel/scrollGoods
tap UIBag panel/Close_btn

# Armor: a piece not worn opens its detail, is levelled up and worn; the main tab's hero then wears it.
tab 0 && shot 22-armor
tap UIArmor scroll/content/listArmor/armor 168 0 && shot 23-armor-detail
tap UIArmorDetail panel/btnUpgradeLevel && shot 24-armor-levelled
tap UIArmorDetail panel/btnLoad && shot 25-armor-equipped
tab 2 && shot 26-main-hero-wearing

# Challenges: the first challenge's detail.
tab 3 && shot 27-challenge
# The group's cards are laid side by side from its template at run time, the row fitted to them: the first of two.
tap UIChallenge listChallenge/content/row/listLevel $((100 - (2 * 200 + 24) / 2)) 0 && shot 28-challenge-detail
tap UIChallengeDetail panel/btnClose

# Shop: the tab opens on its newbie offer. Two drags bring the armor boxes to the top of the list (the newbie
# offer, then the daily offers, whose four rows fill two rows of the grid at run time: 774 high where the layout
# holds 400), and the common box is opened with gems; its pop-up shows what came out, then closes.
tab 4 && shot 29-shop
drag_up 20 1000 559 && drag_up 20 1000 559 && shot 30-shop-armor-boxes
tap UIShop scrollShop/content/ArmorBox/slotNomal 120 $((122 + 774 - 400 - 1118)) && sleep 1 && shot 31-armor-box-opened
tap UIArmorBox panel/btnClose && shot 32-shop-after-box

# Gift packages from the main tab: the first package's real-money price opens the store, cancelled; bought the
# second time (its rewards shown and closed), the package shows its card benefits button in the price's place,
# which opens the benefits.
tab 2 && tap UIMain imgRightBgBtn/gridRightBtn/btnGift && shot 33-gift-packages
tap UIGiftPackage scrollShop/transContent/listGift/package 0 148 && shot 34-store-dialog
tap LocalStore btnCancel && shot 35-store-cancelled
tap UIGiftPackage scrollShop/transContent/listGift/package 0 148 && tap LocalStore btnConfirm && shot 36-package-bought
tap UIGetReward btnClose
tap UIGiftPackage scrollShop/transContent/listGift/package 0 148 && shot 37-card-benefits
tap UIVip btnClose
tap UIGiftPackage btnBack && shot 38-back-from-gifts

# First purchase: its page from the main tab's own button, closed again.
tap UIMain imgRightBgBtn/gridRightBtn/btnFirstRecharge && shot 39-first-purchase
tap UIFirstRecharge btnClose && shot 40-after-first-purchase

# Talents (last: the tab covers the hall's bars): the refund pop-up confirmed, then the lowest talent's tip,
# whose unlock button is found from the talent's tip point (the track's content rests 26 px above the list's
# lower edge; the tip, 370 high, is lifted to end at the list's lower edge, 1140).
tab 1 && shot 41-talent-refund
tap UIReturnReward btnConfirm && shot 42-talent
click_at 360 1014 && shot 43-talent-tip
tap UITalent btnHideTip/transTip/rectTipContent/btnUnlock $((425 - 360)) $((1140 - 370 / 2 - 640)) && shot 44-talent-bought

# The save is written late in the frame that changed it.
sleep 2
python3 - "$out/data/prefs.json" <<'EOF2'
import json, sys
d = json.loads(json.load(open(sys.argv[1]))["_DBData5_"]["string"])
checks = {
    "a talent bought": any(t.get("lv", 0) > 0 for t in d["talentDatas"]),
    "a second piece worn": sum(1 for a in d["loadArmor"] if a) >= 2,
    "the sound turned down": d["SoundValue"] < 1,
    "the level reward claimed": d["rewardLevel"] == d["level"],
    "the difficulty changed": d["difficulty"] != 3,
    "an armor box opened": len(d["armor"]) > 6,
}
for what, done in checks.items():
    print(("ok      " if done else "MISSING ") + what)
sys.exit(0 if all(checks.values()) else 1)
EOF2
echo "pictures in $out"
