/*
 * Builds a catalogue of interface pictures as data: each Kit entry joins a name, a pixel size and
 * a description to a delegate that paints the picture into a Cell, and stretchable entries add a
 * border. Painters layer shapes from back to front, as a rule dark outline, then colour, then
 * light, so the order of the Fill calls decides what stays visible. Two scales are in use: Sliced
 * and Piece painters draw in the picture's own pixels, while Icon painters draw on a grid 64 units
 * wide whatever the output size. Cell.Inset lays such a 64-unit grid over a chosen square, which
 * lets pixel-sized pieces borrow grid-drawn glyphs and lets glyphs be shrunk onto a backing.
 */
using System.Collections.Generic;
using static AssetGen.Glyphs;
using static AssetGen.Shapes;
using static AssetGen.SpriteArt;
using static AssetGen.UiParts;

namespace AssetGen
{
    /// <summary>
    /// The UI kit every screen builds from, each with what it shows: panels and pop-up frames, buttons in the
    /// game's colours, tabs, bars, toggles, marks, tags and the hall's button icons. Pieces that stretch carry the
    /// 9-slice border their corners need. The engine's own default sprites are here too, white to take a tint.
    /// </summary>
    public static class UiSprites
    {
        /// <summary>
        /// The same values also stand as plain literals elsewhere: 0x3A4A66 in the pause button and
        /// some tokens, 0xC9A25A in the talent line and in UiParts.EdgeBar. A change here reaches
        /// just the entries that use the constant by name.
        /// </summary>
        const uint Navy = 0x1E2636, Steel = 0x3A4A66, Gold = 0xC9A25A, Parchment = 0xF1E6CC;

        /// <summary>
        /// Slice takes its borders as left, bottom, right, top: the top bar, whose gold edge is
        /// below, passes 24 second, and the bottom bar passes it fourth. A border has to cover the
        /// corner radius and any light or lip, and still leave a middle to stretch. For bg_panel a
        /// radius of 20 sits within 28, leaving 96 - 2 * 28 = 40 pixels.
        /// </summary>
        public static readonly List<SpriteArt> Kit = new()
        {
            // Panels and frames.
            Sliced("bg_panel", 96, 96, Slice.All(28), "the dark panel of pages and list areas, steel rim", c => Plate(c, 20, Steel, 3, Navy)),
            Sliced("bg_popup", 128, 128, Slice.All(40), "the pop-up frame: a gold rim round a dark well", c => Plate(c, 28, Gold, 6, 0x243049)),
            Sliced("bg_popup_title", 224, 80, new Slice(64, 46, 64, 18), "the pop-up's title ribbon, gold with folded tails", c => Ribbon(c, 0xD8A830, 40)),
            Sliced("bg_item", 96, 96, Slice.All(24), "a list row or cell on a dark panel", c => Plate(c, 16, 0x46587A, 2, 0x2C3850)),
            Sliced("bg_card", 96, 96, Slice.All(24), "a light parchment card, for dark text", c => Plate(c, 16, 0xB89A64, 3, Parchment)),
            Sliced("bg_top_bar", 64, 112, new Slice(8, 24, 8, 8), "the hall's top bar, its gold edge below", c => EdgeBar(c, 0x151B28, true)),
            Sliced("bg_bottom_bar", 64, 128, new Slice(8, 8, 8, 24), "the hall's bottom bar of tabs, its gold edge above", c => EdgeBar(c, 0x151B28, false)),
            Sliced("bg_currency", 112, 52, new Slice(26, 20, 26, 20), "the dark pill behind a counter of the top bar", c => Pill(c, 18, new Rgba(0, 0, 0, 0.6f), 0x5A6A8A)),
            Sliced("bg_toast", 112, 72, Slice.All(30), "the toast's dark rounded strip", c => Pill(c, 24, new Rgba(0.05f, 0.06f, 0.09f, 0.85f), Gold)),
            Sliced("bg_tip", 96, 96, Slice.All(24), "a tip bubble, light with a dark rim", c => Plate(c, 16, 0x5A4A30, 2, 0xF6F0E0)),
            Piece("img_tip_arrow", 40, 24, "the tip bubble's pointer, pointing down", c =>
            {
                // Both triangles start at y = 0, so the top edge carries no dark line and can run
                // into the bubble. The sides and the point do: the light tip ends at 19, the dark
                // one at 24.
                c.Fill(Polygon(0, 0, 40, 0, 20, 24), Ink);
                // This is the fill colour of bg_tip, and the two must change together or the
                // pointer no longer matches its bubble.
                c.Fill(Polygon(4, 0, 36, 0, 20, 19), 0xF6F0E0);
            }),
            Sliced("img_select", 128, 128, Slice.All(32), "the glowing yellow frame round the selected item", c => UiParts.Ring(c, 24, 6, 0xFFD23A, 0xFFF3B0)),
            Sliced("bg_icon", 128, 128, Slice.All(32), "the frame behind a goods icon", c => IconFrame(c, 0x4A5A7A)),
            Sliced("bg_lottery_cell", 112, 112, Slice.All(28), "a cell of the chest wheel", c => Plate(c, 18, Gold, 3, 0x3A2A4A)),
            Sliced("bg_sold_out", 160, 56, new Slice(40, 18, 40, 18), "the grey band across a sold-out offer", c => Plate(c, 12, 0x2A2E36, 2, 0x5A5F68)),

            // Buttons: green to confirm or buy, yellow for the main action, blue for the others, grey when they cannot be used.
            Sliced("btn_green", 128, 96, new Slice(40, 44, 40, 36), "the green button: confirm, buy, claim", c => Button(c, 0x43B649, 20, 12)),
            Sliced("btn_yellow", 128, 96, new Slice(40, 44, 40, 36), "the yellow button: the screen's main action", c => Button(c, 0xF6B92B, 20, 12)),
            Sliced("btn_blue", 128, 96, new Slice(40, 44, 40, 36), "the blue button: the other choices", c => Button(c, 0x3A8EE6, 20, 12)),
            Sliced("btn_gray", 128, 96, new Slice(40, 44, 40, 36), "the grey button: one that cannot be used now", c => Button(c, 0x8A8F98, 20, 12)),
            Piece("btn_close", 72, 72, "close: a white cross on a round red button", c =>
            {
                // RoundButton lifts its face above the cell's centre, so the mark is lifted too.
                // The face's centre is at 30.5 of 64 units, which on 72 pixels is 34.3, hence the
                // cross at y = 34 and not 36.
                RoundButton(c, 0xE04A3F);
                StrokeFont.Draw(c, "X", 36, 34, 26, 7, 0xFFFFFF, Ink);
            }),
            Piece("btn_back", 96, 80, "back: a white arrow pointing left on a blue button", c =>
            {
                // A lip of 10 on a height of 80 leaves the face between y = 2 and y = 68. The
                // arrow spans 14 to 54, so it is centred at 34, close to the face's own middle of
                // 35.
                Button(c, 0x3A8EE6, 20, 10);
                // Pairs of x and y, starting at the tip (18, 34): the head widens to x = 40 and
                // the shaft runs on to x = 76. Outline and fill share these points, so moving one
                // moves both.
                float[] arrow = { 18, 34, 40, 14, 40, 26, 76, 26, 76, 42, 40, 42, 40, 54 };
                c.Fill(Grown(3, arrow), Ink);
                c.Fill(Polygon(arrow), 0xFFFFFF);
            }),
            Piece("btn_plus", 48, 48, "more: a white plus on a small green button", c =>
            {
                // With a height of 48 and a lip of 6 the face runs from y = 2 to y = 40, so the
                // plus is centred at 21 and not at 24.
                Button(c, 0x43B649, 12, 6);
                StrokeFont.Draw(c, "+", 24, 21, 30, 7, 0xFFFFFF, Ink);
            }),
            Piece("btn_pause", 88, 88, "pause: two white bars on a round dark button", c =>
            {
                RoundButton(c, 0x3A4A66);
                // The dark bars lie at 28 to 40 and 48 to 60, even about the middle of 88 pixels.
                // They reach from 24 to 60 in height, centred at 42 like the lifted face (30.5 *
                // 88 / 64 = 41.9). The white bars are 2 pixels smaller on each side, which leaves
                // the outline.
                c.Fill(RoundRect(28, 24, 12, 36, 3), Ink);
                c.Fill(RoundRect(48, 24, 12, 36, 3), Ink);
                c.Fill(RoundRect(30, 26, 8, 32, 2), 0xFFFFFF);
                c.Fill(RoundRect(50, 26, 8, 32, 2), 0xFFFFFF);
            }),
            Piece("btn_info", 56, 56, "more about it: a white i on a round blue button", c =>
            {
                // The same lift as on the other round buttons: the face's centre falls at 30.5 *
                // 56 / 64 = 26.7 pixels, so the letter stands at y = 26.
                RoundButton(c, 0x3A8EE6);
                StrokeFont.Draw(c, "i", 28, 26, 28, 6, 0xFFFFFF, Ink);
            }),

            // Tabs: the hall's, and the page tabs inside a pop-up.
            Sliced("bg_tab_0", 144, 144, Slice.All(36), "a hall tab not selected: dark slate", c => Plate(c, 24, 0x3A4558, 3, 0x263042)),
            Sliced("bg_tab_1", 144, 144, Slice.All(36), "the selected hall tab: bright gold, raised", c => Button(c, 0xF0A830, 24, 10)),
            Sliced("bg_subtab_0", 144, 72, new Slice(32, 16, 32, 28), "a page tab of a pop-up not selected", c => Tab(c, 0x3A4558)),
            Sliced("bg_subtab_1", 144, 72, new Slice(32, 16, 32, 28), "the selected page tab of a pop-up", c => Tab(c, 0x3A8EE6)),

            // Bars: a trough and its fills.
            Sliced("bar_back", 64, 40, new Slice(20, 16, 20, 16), "the dark trough of a bar or slider", c => Bar(c, 0x10141C, false)),
            Sliced("bar_fill_green", 64, 40, new Slice(20, 16, 20, 16), "a green bar fill: progress, hit points", c => Bar(c, 0x43B649, true)),
            Sliced("bar_fill_yellow", 64, 40, new Slice(20, 16, 20, 16), "a yellow bar fill: loading, activity", c => Bar(c, 0xF6B92B, true)),
            Sliced("bar_fill_blue", 64, 40, new Slice(20, 16, 20, 16), "a blue bar fill: experience, sound level", c => Bar(c, 0x3A8EE6, true)),
            Sliced("bar_fill_red", 64, 40, new Slice(20, 16, 20, 16), "a red bar fill: danger, a boss", c => Bar(c, 0xE04A3F, true)),
            Piece("img_knob", 56, 56, "a slider's knob", c =>
            {
                c.Fill(Circle(28, 28, 27), Ink);
                c.Fill(Circle(28, 28, 24), 0xE8ECF2);
                // Set 2 pixels lower than the discs behind it, so the darker tone weighs towards
                // the bottom and the knob looks domed under the light at its upper left.
                c.Fill(Circle(28, 30, 16), 0xC8D2DE);
                c.Fill(Ellipse(22, 18, 8, 4), new Rgba(1, 1, 1, 0.8f));
            }),
            Piece("toggle_off", 112, 64, "a switch turned off: grey track, knob left", c => Switch(c, false)),
            Piece("toggle_on", 112, 64, "a switch turned on: green track, knob right", c => Switch(c, true)),
            Piece("bg_checkbox", 56, 56, "an empty check box", c => Plate(c, 12, 0x5A6A8A, 3, 0xF2F2F2)),
            Sliced("bg_dropdown", 160, 72, Slice.All(24), "a drop-down's box", c => Plate(c, 14, 0x5A6A8A, 2, 0x2C3850)),

            // Marks.
            Icon("img_lock", 64, "locked: a gold padlock", c => Padlock(c)),
            Icon("img_red_dot", 36, "something new here: a red dot with a white rim", c => RedDot(c)),
            Icon("red_dot_1", 36, "a notification dot of kind 1 (something to take): the red dot with a white mark", c =>
            {
                // The dot has to come first, since it is opaque and would cover the mark. The mark
                // must stay within 21 units of (32, 32), the radius of the red disc, or it runs
                // into the white rim and vanishes there. This one spans 17 to 46.5 in height.
                RedDot(c);
                c.Fill(Union(Box(29, 17, 6, 19), Circle(32, 43, 3.5f)), 0xFFFFFF);
            }),
            Icon("red_dot_2", 36, "a notification dot of kind 2 (can be upgraded): the red dot with a white arrow up", c =>
            {
                RedDot(c);
                // Reaches from y = 18 to y = 46, 14 units either side of the centre, with a shaft
                // 8 units wide under a head of 24.
                c.Fill(Polygon(32, 18, 44, 32, 36, 32, 36, 46, 28, 46, 28, 32, 20, 32), 0xFFFFFF);
            }),
            Icon("red_dot_3", 36, "a notification dot of kind 3 (can be equipped): the red dot with a white plus", c =>
            {
                RedDot(c);
                c.Fill(Union(Box(28, 19, 8, 26), Box(19, 28, 26, 8)), 0xFFFFFF);
            }),
            Icon("img_check", 56, "done: a white tick on a green disc", c =>
            {
                Disc(c, 0x3FB06A);
                Tick(c, 0xFFFFFF, 7);
            }),
            Icon("img_claimed", 112, "already claimed: a green stamp with a tick", c =>
            {
                // Slightly see-through, so what lies under the stamp still shows faintly.
                c.Fill(Circle(32, 32, 30), new Rgba(0.08f, 0.3f, 0.1f, 0.85f));
                // With four numbers Ring is a shape, given by centre, inner and outer radius, that
                // Fill paints. UiParts.Ring is another method, which paints a whole frame by
                // itself, and so is called by its full name in img_select.
                c.Fill(Ring(32, 32, 24, 28), 0x5FD35F);
                c.Fill(Ring(32, 32, 20, 21.5f), 0x5FD35F);
                // The inset keeps the tick centred (6 + 52 / 2 = 32) and shrinks it to 52 / 64 of
                // its size, to sit better inside the inner ring.
                Tick(c.Inset(6, 6, 52), 0x5FD35F, 8);
            }),
            Piece("img_new", 80, 44, "new: the word NEW on a red pill", c =>
            {
                // A radius of 22 is half the height of 44, so the ends are full half circles. The
                // text's centre (40, 22) is the middle of the piece.
                Pill(c, 22, 0xE8322C, 0xFFFFFF);
                StrokeFont.Draw(c, "NEW", 40, 22, 20, 3.5f, 0xFFFFFF, 0x8A1010);
            }),
            Piece("img_arrow_up", 48, 56, "can be raised: a green arrow pointing up", c => Arrow(c.Inset(-4, 0, 56), 0x5FD35F)),
            Icon("img_arrow_left", 64, "the one before: a white arrow pointing left", c => Pointer(c, -1)),
            Icon("img_arrow_right", 64, "the next one: a white arrow pointing right", c => Pointer(c, 1)),
            Piece("img_try", 96, 96, "on trial: a violet corner ribbon with an hourglass", c =>
            {
                c.Fill(Polygon(0, 0, 96, 0, 0, 96), Ink);
                // Legs of 90 over legs of 96 leave a dark line along the slanted edge alone, 6 /
                // 1.414 = 4.2 pixels wide. The top and left edges stay without one because they
                // lie on the corner's own sides.
                c.Fill(Polygon(0, 0, 90, 0, 0, 90), 0x7A3FC0);
                Hourglass(c.Inset(6, 6, 40));
            }),
            Sliced("bg_tag", 96, 48, new Slice(24, 18, 10, 18), "a red sale tag", c => Tag(c, 0xE03A30, 12)),
            Sliced("bg_tag_8", 96, 48, new Slice(24, 18, 10, 18), "a violet tag for the best deals", c => Tag(c, 0x9450D6, 12)),
            Sliced("bg_tag_double", 96, 48, new Slice(24, 18, 10, 18), "a green tag: double on the first purchase", c => Tag(c, 0x2E9D3A, 12)),
            Icon("img_box", 80, "a chest on the activity bar", c => Chest(c, GoodsGlyphs.Wood, 0xC9A227)),
            Icon("img_level_badge", 80, "the player's level badge: a blue star disc", c =>
            {
                Disc(c, 0x2A6CD8);
                // At an opacity of 0.18 the star lightens the disc's blue and does not cover it.
                c.Fill(Polygon(StarPoints(32, 33, 22, 11, 8)), new Rgba(1, 1, 1, 0.18f));
            }),
            Sliced("img_talent_line", 24, 64, new Slice(8, 16, 8, 16), "the line joining two talents", c => Plate(c, 8, 0x8A6A30, 2, 0xC9A25A)),
            Icon("icon_ad", 64, "watch an advert: a video camera", UiGlyphs.VideoCamera),
            Icon("icon_time", 48, "time left: a clock", UiGlyphs.Clock),

            // The buttons of the hall's main tab and of the screens, as pictures on a round token.
            Icon("icon_setting", 112, "settings: a steel gear", c => Token(c, 0x3A4A66, g => UiGlyphs.Gear(g, 0xC8D2DE))),
            Icon("icon_vip", 112, "the VIP offers: a gold crown", c => Token(c, 0x6A3FA0, GoodsGlyphs.Crown)),
            Icon("icon_bag", 112, "the bag: a backpack", c => Token(c, 0x1F7A8C, UiGlyphs.Backpack)),
            Icon("icon_gift", 112, "the gift packs: a gift box", c => Token(c, 0xB8323A, g => Gift(g, 0x3A8EE6, 0xFFD23A))),
            Icon("icon_recharge", 112, "the first top-up: a gem with a plus", c => Token(c, 0xC98A12, UiGlyphs.GemPlus)),
            Icon("icon_chapter", 112, "the chapter rewards: a gold chest", c => Token(c, 0x2E7D32, g => Chest(g, 0xD8A830, 0xF6E08A))),
            Icon("icon_sort", 112, "sort the list: bars of falling length", c => Token(c, 0x3A4A66, UiGlyphs.Sort)),
            Icon("icon_compound", 112, "merge pieces: an anvil and hammer", c => Token(c, 0x8E2C3A, UiGlyphs.Anvil)),
            Icon("icon_refresh", 112, "draw again: two arrows round a circle", c => Token(c, 0x2A6CD8, g => UiGlyphs.Refresh(g, 0x7FE0F0))),
            Icon("icon_rotate", 112, "turn the screen: a phone and a turning arrow", c => Token(c, 0x3A4A66, UiGlyphs.Rotate)),
            Icon("icon_gm", 112, "the developer panel: a spanner", c => Token(c, 0x5A5F68, UiGlyphs.Wrench)),

            // The fight's touch joystick.
            Icon("joystick_base", 200, "the joystick's base: a dark ring with direction marks", c =>
            {
                c.Fill(Circle(32, 32, 31), new Rgba(0.05f, 0.06f, 0.09f, 0.35f));
                // The ring and the marks are see-through, so overlapping them would show as a
                // brighter patch. The marks end at radius 25 and the ring begins at 27, which
                // keeps them apart.
                c.Fill(Ring(32, 32, 27, 31), new Rgba(0.85f, 0.9f, 1f, 0.75f));
                for (int i = 0; i < 4; i++)
                {
                    // Quarter turns starting at the right. As y grows downwards, the second mark
                    // points down, the third left and the fourth up.
                    float a = i * System.MathF.PI / 2, s = System.MathF.Sin(a), k = System.MathF.Cos(a);
                    // A triangle with its tip at radius 25 and its base at radius 20, the base
                    // corners 3 units to either side along (-s, k). For i = 0 that gives (57, 32),
                    // (52, 35) and (52, 29).
                    c.Fill(Polygon(32 + 25 * k, 32 + 25 * s, 32 + 20 * k - 3 * s, 32 + 20 * s + 3 * k, 32 + 20 * k + 3 * s, 32 + 20 * s - 3 * k), new Rgba(0.85f, 0.9f, 1f, 0.75f));
                }
            }),
            Icon("joystick_knob", 96, "the joystick's knob", c =>
            {
                c.Fill(Circle(32, 32, 31), Ink);
                c.Fill(Circle(32, 32, 28), 0xDCE4F0);
                c.Fill(Circle(32, 34, 20), 0xB8C4D6);
                c.Fill(Ellipse(24, 20, 10, 5), new Rgba(1, 1, 1, 0.8f));
            }),
            Piece("joystick_arrow", 48, 64, "the joystick's pointer, pointing right (the way it turns from)", c =>
            {
                // The tip is at (44, 32) and the notch in the back at (14, 32). The points keep 4
                // pixels from the cell's edges to leave room for the outline, which grows by 3.
                float[] wedge = { 4, 4, 44, 32, 4, 60, 14, 32 };
                c.Fill(Grown(3, wedge), Ink);
                c.Fill(Polygon(wedge), 0xFFD23A);
            }),

            // The engine's default sprites, white so an image's colour tints them.
            Sliced("UISprite", 32, 32, Slice.All(10), "the default image: a white rounded square with a faint rim", c => Plain(c, 0xE0E0E0, 0xFFFFFF)),
            Sliced("Background", 32, 32, Slice.All(10), "the default background of toggles and sliders: white with a grey rim", c => Plain(c, 0xA0A0A0, 0xFFFFFF)),
            Sliced("InputFieldBackground", 32, 32, Slice.All(10), "the default text box: white with a grey rim", c => Plain(c, 0xB8B8B8, 0xFFFFFF)),
            Sliced("UIMask", 32, 32, Slice.All(10), "the default mask shape: a white rounded square", c => Plain(c, 0xF0F0F0, 0xFFFFFF)),
            Piece("Knob", 32, 32, "the default knob: a white disc with a grey rim", c =>
            {
                // Drawn in pixels, with the centre at 16 of 32. The radius of 15.5 keeps the soft
                // edge half a pixel inside the piece, and the rim is 2 pixels wide.
                c.Fill(Circle(16, 16, 15.5f), 0xA0A0A0);
                c.Fill(Circle(16, 16, 13.5f), 0xFFFFFF);
            }),
            Piece("Checkmark", 48, 48, "the default tick: white with a faint grey rim", c =>
            {
                // Lets the stroke use 64-unit points in a piece of 48 pixels: a unit is 0.75
                // pixel, so the end at (52, 18) lands at (39, 13.5).
                Cell tick = c.Inset(0, 0, 48);
                // The wider stroke under the same points leaves a rim of (11 - 8) / 2 = 1.5 units,
                // about 1.1 pixels, on each side of the white one.
                tick.Fill(Stroke(11, 13, 33, 26, 46, 52, 18), 0xA0A0A0);
                tick.Fill(Stroke(8, 13, 33, 26, 46, 52, 18), 0xFFFFFF);
            }),
            Piece("DropdownArrow", 32, 32, "the default drop-down arrow: a white triangle pointing down with a faint grey rim", c =>
            {
                c.Fill(Polygon(2, 8, 30, 8, 16, 26), 0xA0A0A0);
                // Inset by 1.5 at the top but by 3.5 at the tip, because a rim between slanted
                // sides grows longer where they meet in a point.
                c.Fill(Polygon(5, 9.5f, 27, 9.5f, 16, 22.5f), 0xFFFFFF);
            }),
            Icon("img", 64, "the placeholder while a picture loads: a grey card with a mountain and a sun", c =>
            {
                c.Fill(RoundRect(2, 2, 60, 60, 10), 0x5A5F68);
                c.Fill(RoundRect(5, 5, 54, 54, 8), 0x8A8F98);
                // The mountain is cut to the card's own shape, since its foot at x = 4 to 60 is
                // wider than the card at 5 to 59 and would spill over the darker rim. If the card
                // changes size, this copy of its rectangle must change too.
                c.Fill(Both(RoundRect(5, 5, 54, 54, 8), Polygon(4, 56, 24, 26, 36, 42, 44, 32, 60, 56)), 0x6E737C);
                c.Fill(Circle(44, 18, 6), 0xB8BCC4);
            }),
        };

        /// <summary>A rounded strip of that fill with a thin rim; its corners of that radius, so a border of the radius stretches it.</summary>
        static void Pill(Cell c, float radius, Rgba fill, Rgba rim)
        {
            float w = c.Width, h = c.Height;
            c.Fill(RoundRect(0, 0, w, h, radius), rim);
            // The inset and the loss of radius are both 2, so the rim keeps an even width round
            // the corners. At a height of 44 and a radius of 22 the fill is 40 high with a radius
            // of 20, still a full half circle.
            c.Fill(RoundRect(2, 2, w - 4, h - 4, radius - 2), fill);
        }

        /// <summary>The frame a goods or armor icon sits on: a rim of that colour, darker inside, lit along the top.</summary>
        static void RedDot(Cell c)
        {
            // Drawn on the 64-unit grid, so callers must pass an Icon cell. The radii leave a dark
            // line of 4 units, a white rim of 6 and a red disc of 21; at 36 pixels the dark line
            // is 4 * 36 / 64 = 2.25 pixels.
            c.Fill(Circle(32, 32, 31), Ink);
            c.Fill(Circle(32, 32, 27), 0xFFFFFF);
            c.Fill(Circle(32, 32, 21), 0xE8322C);
            c.Fill(Ellipse(26, 24, 7, 4), new Rgba(1, 1, 1, 0.6f));
        }

        /// <summary>
        /// Derives its shades from one colour: a rim at 1.25 times its brightness, a well at 0.75
        /// and a see-through band of the plain colour on top. The radii shrink with the insets (20,
        /// then 18 at 2, then 14 at 6), so the corners share a centre. The band ends at y = 25,
        /// within the border of 32 that bg_icon gives it.
        /// </summary>
        public static void IconFrame(Cell c, Rgba colour)
        {
            float w = c.Width, h = c.Height;
            c.Fill(RoundRect(0, 0, w, h, 20), Ink);
            c.Fill(RoundRect(2, 2, w - 4, h - 4, 18), colour.Scale(1.25f));
            c.Fill(RoundRect(6, 6, w - 12, h - 12, 14), colour.Scale(0.75f));
            c.Fill(RoundRect(9, 9, w - 18, 16, 8), colour.WithAlpha(0.6f));
        }

        static void RoundButton(Cell c, Rgba face)
        {
            // The square is as wide as the cell and the height is not read, so the cell should be
            // square. Within it the 64-unit numbers fit buttons of 56, 72 or 88 pixels alike.
            Cell d = c.Inset(0, 0, c.Width);
            d.Fill(Circle(32, 32, 31.5f), Ink);
            d.Fill(Circle(32, 32, 29.5f), face.Scale(0.62f));
            // Both the face and the darker disc behind it start at y = 2.5, but the face ends at
            // 58.5 and the disc at 61.5. The 3 units left over are the lip that makes the button
            // look raised.
            d.Fill(Circle(32, 30.5f, 28), face);
            d.Fill(Ellipse(32, 16, 18, 7), face.Scale(1.3f).WithAlpha(0.7f));
        }

        /// <summary>A tab rounded at the top, square at the bottom where it meets its page.</summary>
        static void Tab(Cell c, Rgba colour)
        {
            float w = c.Width, h = c.Height;
            // The box is as high as the corner radius, so it fills in the two lower corners and
            // leaves the upper ones round.
            c.Fill(Union(RoundRect(0, 0, w, h, 18), Box(0, h - 18, w, 18)), Ink);
            // A height of h - 2 from y = 2 takes the colour right down to the last row. No dark
            // line closes the bottom, so the tab runs on into its page.
            c.Fill(Union(RoundRect(2, 2, w - 4, h - 2, 16), Box(2, h - 18, w - 4, 18)), colour);
            c.Fill(RoundRect(10, 6, w - 20, 8, 4), colour.Scale(1.35f).WithAlpha(0.7f));
        }

        static void Switch(Cell c, bool on)
        {
            // Fixed numbers for a piece of 112 by 64; another size needs them all reworked. The
            // radius of 32 is half the height, which gives round ends.
            c.Fill(RoundRect(0, 0, 112, 64, 32), Ink);
            // The suffix u keeps the chosen value a uint, the type of the palette constants that
            // are passed as Rgba. A plain int picked at run time has no implicit conversion to
            // uint.
            c.Fill(RoundRect(3, 3, 106, 58, 29), on ? 0x43B649u : 0x5A5F68u);
            c.Fill(RoundRect(8, 6, 96, 10, 5), new Rgba(1, 1, 1, 0.2f));
            // The two places mirror each other: 32 from the left end, or 112 - 32 = 80. The knob's
            // radius of 25 then leaves 7 pixels of track round it.
            float x = on ? 80 : 32;
            c.Fill(Circle(x, 32, 25), Ink);
            c.Fill(Circle(x, 32, 22), 0xF2F2F2);
            c.Fill(Ellipse(x - 6, 22, 9, 4), new Rgba(1, 1, 1, 0.9f));
        }

        /// <summary>A fat white arrow head, pointing left (-1) or right (1), shaded on its lower half.</summary>
        static void Pointer(Cell c, int dir)
        {
            // The sign of dir mirrors the head about x = 32. For 1 the back is at x = 14 and the
            // tip at 52; for -1 they are at 50 and 12.
            float[] head = { 32 - dir * 18, 6, 32 + dir * 20, 32, 32 - dir * 18, 58 };
            c.Fill(Grown(3.5f, head), Ink);
            c.Fill(Polygon(head), 0xF2F2F2);
            // Shares the tip and the lower back corner with the head and starts halfway down its
            // back, so it shades exactly the part below y = 32.
            c.Fill(Polygon(32 - dir * 18, 32, 32 + dir * 20, 32, 32 - dir * 18, 58), 0xC8D2DE);
        }

        /// <summary>A round coloured token with a picture on it.</summary>
        static void Token(Cell c, Rgba colour, System.Action<Cell> glyph)
        {
            Disc(c, colour);
            // Runs after the disc so the picture lies on top. The square of 42 is centred (11 + 42
            // / 2 = 32), and the glyph still draws on its own 64 units, shown at 42 / 64 of their
            // size: 73.5 pixels wide on a token of 112.
            glyph(c.Inset(11, 11, 42));
        }

        static void Plain(Cell c, Rgba rim, Rgba fill)
        {
            // A tint colours the rim along with the fill, so the rim must stay a grey to read as a
            // darker shade of whatever tint is used. The radius of 8 lies within the border of 10
            // its entries carry.
            c.Fill(RoundRect(0, 0, c.Width, c.Height, 8), rim);
            c.Fill(RoundRect(1.5f, 1.5f, c.Width - 3, c.Height - 3, 6.5f), fill);
        }
    }
}
