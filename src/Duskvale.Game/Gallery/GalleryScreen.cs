/*
 * Lays out a fixed demonstration page by hand, from the header at the top to the text fields at
 * the bottom. Build makes one canvas that scales to the window, then calls a helper for each
 * block, with places taken from the fields above it. The helpers keep no state: what changes later
 * is driven by tasks given to the nodes, CardSpin for the card and BubbleFit for the bubble, and
 * by the slider's event. Positions are plain numbers, so making one block taller means moving the
 * blocks below it.
 */
using Duskvale.UI;
using Duskvale.UI.Audio;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Gallery;

/// <summary>Every widget of the toolkit on one page, for looking at: rich text, a card mid-flip, a tilted panel, buttons in their four states, easing curves, lists, a slider and text fields.</summary>
public static class GalleryScreen
{
    private const float Margin = 40;
    /// <summary>
    /// Leaves the margin on both sides of a page 1080 wide: 1080 - 80 = 1000.
    /// </summary>
    private const float Width = 1080 - 2 * Margin;
    private static readonly Vector2 CardSize = new(300, 420);
    /// <summary>
    /// Degrees about x, y and z. The note in AddTiltedPanel spells out 40 and -30 in its text, so a
    /// change here needs the same change there.
    /// </summary>
    private static readonly Vector3 PanelTilt = new(40, -30, 0);
    private const float CardDegreesPerSecond = 110;
    private const float CardScale = 0.8f;
    private const float RoleCellHeight = 100;
    private const float RoleFace = 56;
    private const float RichPanelHeight = 460;
    private const float FrameBorder = 6;

    private static readonly Vector2 HorizonGlowCentre = new(860, 1850);
    private const float HorizonGlowDiameter = 900;
    /// <summary>
    /// An offset from the top centre, where the title is anchored, so x 0 is the middle of the
    /// page. The block centres further down count from the page's top-left corner instead, and
    /// there the middle is 540.
    /// </summary>
    private static readonly Vector2 TitleAt = new(0, 95);
    private const float TitleHeight = 110;
    private static readonly Vector2 SubtitleAt = new(0, 165);
    private const float SubtitleHeight = 50;
    private const float RichTextTop = 200;
    /// <summary>
    /// Scaled by 0.8 the card is 240 by 336 and covers y 727 to 1063, which leaves room for its
    /// caption above and for the button row, starting at 1108, below.
    /// </summary>
    private static readonly Vector2 CardCentre = new(Margin + 190, 895);
    private static readonly Vector2 TiltedPanelCentre = new(760, 815);
    private static readonly Vector2 BubbleBottomCentre = new(760, 1075);
    private static readonly Vector2 ButtonRowCentre = new(540, 1150);
    private static readonly Vector2 CurveRowCentre = new(540, 1300);
    /// <summary>
    /// The two boxes share the band from y 1395 to 1660: the log runs from x 40 to 510 and the
    /// roles from 550 to 1040, so both outer edges keep the margin.
    /// </summary>
    private static readonly RectF LogArea = new(Margin, 1395, 470, 265);
    private static readonly RectF RoleArea = new(550, 1395, 490, 265);
    private const float SliderTop = 1680;
    private const float TextFieldsTop = 1765;

    private static readonly Vector2 CardCaptionSize = new(360, 50);
    private const float CardCaptionGap = 30;
    private const float CardGlowDiameter = 440;
    private const float CardInlayInset = 48;
    private static readonly Vector2 PortraitSize = new(200, 200);
    private static readonly Vector2 PortraitOffset = new(0, -40);
    private static readonly Vector2 ProfessionSize = new(220, 64);
    private static readonly Vector2 ProfessionOffset = new(0, 130);
    private static readonly Vector2 IndexSize = new(120, 50);
    private static readonly Vector2 IndexOffset = new(-70, -175);

    private static readonly Vector2 TiltedPanelSize = new(420, 300);
    private static readonly Vector2 TiltTitleSize = new(380, 70);
    private static readonly Vector2 TiltTitleOffset = new(0, -70);
    private static readonly Vector2 TiltNoteSize = new(360, 120);
    private static readonly Vector2 TiltNoteOffset = new(0, 40);
    private static readonly Vector2 BubblePadding = new(36, 26);

    private const float LogInset = 24;
    private const float RoleCellWidth = 104;
    private const float RoleCellSpacing = 12;
    /// <summary>
    /// Measured from the middle of a cell 100 high, the face covers -44 to 12 and the name 16 to
    /// 50, so the name ends exactly at the cell's lower edge.
    /// </summary>
    private static readonly Vector2 RoleFaceOffset = new(0, -16);
    private static readonly Vector2 RoleNameSize = new(RoleCellWidth, 34);
    private static readonly Vector2 RoleNameOffset = new(0, 33);

    private static readonly Vector2 SliderLabelSize = new(200, 50);
    private static readonly Vector2 SliderValueSize = new(120, 50);
    private static readonly Vector2 SliderSize = new(600, 48);
    private const float SliderDrop = 26;
    private static readonly Vector2 NameFieldSize = new(380, 70);
    private static readonly Vector2 WillFieldSize = new(580, 130);
    private const float WillFieldLeft = 460;
    private static readonly Vector2 FieldHintSize = new(380, 40);
    private const float FieldHintDrop = 84;

    /// <summary>
    /// Uses size, bold, colour, indent and break tags in one string. The italic tag plays the
    /// unknown one: the sentence around it says such tags are shown as written, so the sample loses
    /// its point without it.
    /// </summary>
    private const string RichSample =
        "<size=125%><b>第3天 · 白天</b></size><br>" +
        "<line-indent=2em>昨晚<color=#FF5536>[5]号</color>遇害。<color=#1EB4F8>3号</color>声称自己是<b>侦探</b>：" +
        "「我访问了[5]号，看到有人来访。」今天还能问询<color=#1EB4F8>2</color>人，处刑<color=#FF5536>1</color>人。</line-indent><br>" +
        "<line-indent=2em>胜利属于<color=#FFD700><b>城镇阵营</b></color>！未知标签<i>照原样显示</i>，不会出错。</line-indent>";

    /// <summary>
    /// Twelve lines at size 30 with gaps of 10 need well over the 241 units of the view's height,
    /// so there is something to scroll.
    /// </summary>
    private static readonly string[] LogLines =
    {
        "第1晚，小镇入睡。", "第2天：<color=#1EB4F8>3号</color>被问询。", "<color=#FF5536>[5]号</color>在夜里遇害。",
        "第2天：<b>6号</b>被处刑。", "第2晚，平安夜。", "第3天：<color=#1EB4F8>1号</color>被问询。",
        "<color=#FF5536>[2]号</color>留下了遗言。", "第3天：<b>4号</b>被处刑。", "第3晚，小镇入睡。",
        "第4天：<color=#FFD700>城镇阵营</color>获胜！", "复盘：每个人的真实身份已揭示。", "再来一局？",
    };

    /// <summary>
    /// AddRoleGrid takes the first character of each name for the face, so a name must not be
    /// empty. Eight entries fill two rows of four, 2 * 100 + 12 + 40 of padding = 252 out of 265; a
    /// ninth would start a third row, for which there is no room.
    /// </summary>
    private static readonly (string Name, Color Color)[] Roles =
    {
        ("侦探", DuskPalette.TownBlue), ("医生", DuskPalette.TownBlue), ("保镖", DuskPalette.TownBlue), ("老兵", DuskPalette.TownBlue),
        ("小丑", DuskPalette.Lamp), ("纵火犯", DuskPalette.Lamp), ("教父", DuskPalette.DangerRed), ("会长", DuskPalette.DangerRed),
    };

    /// <summary>The page is drawn for a phone's shape and fitted into any window.</summary>
    public static void Build(Node window, UiSprites sprites, ISfxPlayer? sounds)
    {
        // The zero pivot puts the origin in the top-left corner, so the positions handed to the
        // helpers count right and down from there.
        var canvas = window.AddChild(new Node("Gallery") { Size = Arrangements.PortraitReference, Pivot = Vector2.Zero, ScaleToFit = true });
        canvas.AddChild(new Image("Sky", sprites.Sky) { Opaque = true, Bleeds = true, Pivot = Vector2.Zero, RaycastTarget = false });
        // Multiplying a colour by a factor scales its alpha together with red, green and blue; the
        // page makes its translucent colours this way.
        AddGlow(canvas, sprites, HorizonGlowCentre, HorizonGlowDiameter, DuskPalette.Horizon * 0.35f);
        AddHeader(canvas);
        AddRichText(canvas, sprites, RichTextTop);
        AddFlippingCard(canvas, sprites, CardCentre);
        AddTiltedPanel(canvas, sprites, TiltedPanelCentre);
        AddBubble(canvas, sprites, BubbleBottomCentre);
        ButtonStateRow.Build(canvas, sprites, sounds, ButtonRowCentre);
        EasingCurveRow.Build(canvas, sprites, CurveRowCentre);
        AddLogScroll(canvas, sprites, LogArea);
        AddRoleGrid(canvas, sprites, RoleArea);
        AddSlider(canvas, sprites, SliderTop);
        AddTextFields(canvas, sprites, TextFieldsTop);
    }

    private static void AddHeader(Node canvas)
    {
        // The content assigned at the end replaces the plain text given to the constructor, so the
        // bold string is the one to edit.
        canvas.AddChild(new Text("Title", "组件一览")
        {
            FontSize = 76, Align = TextAlign.Center, Color = DuskPalette.Lamp, Size = new Vector2(Width, TitleHeight),
            Anchor = Anchors.TopCentre, Position2D = TitleAt,
        }).Content = "<b>组件一览</b>";
        canvas.AddChild(new Text("Subtitle", "暮色镇 · 界面工具箱")
        {
            FontSize = 32, Align = TextAlign.Center, Color = DuskPalette.Muted, Size = new Vector2(Width, SubtitleHeight),
            Anchor = Anchors.TopCentre, Position2D = SubtitleAt,
        });
    }

    private static void AddRichText(Node canvas, UiSprites sprites, float top)
    {
        var panel = canvas.AddChild(Framed("RichTextPanel", sprites, new Vector2(Width, RichPanelHeight), DuskPalette.Panel * 0.92f));
        panel.Anchor = Anchors.TopCentre;
        panel.Position2D = new Vector2(0, top + RichPanelHeight / 2);
        // Going back half the panel's size puts the column's corner on the panel's corner. The
        // column starts with height 0 and follows its texts, while the panel stays 460 high: less
        // 36 of padding above and below, the texts have 388 before they outgrow it.
        var column = panel.AddChild(new VerticalLayout("RichColumn")
        {
            Pivot = Vector2.Zero, Padding = new Padding(44, 36, 44, 36), Spacing = 18, ControlChildWidth = true,
            Fit = ContentFit.Height, Size = new Vector2(Width, 0), Position2D = new Vector2(-Width / 2, -RichPanelHeight / 2),
        });
        column.AddChild(new Text("RichText", RichSample) { FontSize = 36, Color = DuskPalette.Cream, Fit = ContentFit.Height, LineSpacing = 1.05f });
        column.AddChild(new Text("Breaking", "换行规则：句首不放「，。、：；！？）】」之类的标点，长句在合适处断开，英文单词 like this stay whole。")
        {
            FontSize = 28, Color = DuskPalette.Muted, Fit = ContentFit.Height,
        });
    }

    private static void AddFlippingCard(Node canvas, UiSprites sprites, Vector2 centre)
    {
        // The caption and the glow belong to the canvas, not to the card, so they keep still while
        // it turns. The height allows for the card's scale: 895 - 168 - 30 = 697.
        canvas.AddChild(new Text("CardCaption", "翻转的卡牌") { FontSize = 30, Color = DuskPalette.Muted, Align = TextAlign.Center, Size = CardCaptionSize, Position2D = centre + new Vector2(0, -CardSize.Y * CardScale / 2 - CardCaptionGap) });
        AddGlow(canvas, sprites, centre, CardGlowDiameter, DuskPalette.Lamp * 0.25f);
        var card = canvas.AddChild(new Node("Card") { Size = CardSize, Position2D = centre, LocalScale = new Vector3(CardScale, CardScale, 1) });
        var back = card.AddChild(Framed("CardBack", sprites, CardSize, new Color(0x6E, 0x2A, 0x35)));
        back.AddChild(new Image("BackInlay", sprites.Frame) { Sliced = true, BorderScale = 0.6f, Size = CardSize - new Vector2(CardInlayInset), Color = new Color(0x8E, 0x3B, 0x3F) });
        back.AddChild(new Text("BackMark", "?") { FontSize = 150, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.Lamp, Size = CardSize }).Content = "<b>?</b>";

        var front = card.AddChild(Framed("CardFront", sprites, CardSize, DuskPalette.Parchment));
        front.AddChild(new Image("Portrait", sprites.Disc) { Size = PortraitSize, Position2D = PortraitOffset, Color = DuskPalette.TownBlue * 0.9f });
        front.AddChild(new Text("PortraitMark", "<b>侦</b>") { FontSize = 110, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.Cream, Size = PortraitSize, Position2D = PortraitOffset });
        front.AddChild(new Image("ProfBack", sprites.SmallFrame) { Sliced = true, Size = ProfessionSize, Position2D = ProfessionOffset, Color = DuskPalette.Ink });
        front.AddChild(new Text("Prof", "<b>侦探</b>") { FontSize = 38, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.TownBlue, Size = ProfessionSize, Position2D = ProfessionOffset });
        front.AddChild(new Text("Index", "3号") { FontSize = 30, Color = DuskPalette.Ink, Size = IndexSize, Position2D = IndexOffset });
        // Started once both faces exist, because the task switches between them: the back shows
        // from 90 to 270 degrees, the front otherwise. At 110 degrees a second a full turn takes
        // about 3.3 seconds.
        card.RunTask(new CardSpin(card, front, back, CardDegreesPerSecond));
    }

    private static void AddTiltedPanel(Node canvas, UiSprites sprites, Vector2 centre)
    {
        var panel = canvas.AddChild(Framed("TiltedPanel", sprites, TiltedPanelSize, DuskPalette.PanelLight * 0.95f));
        panel.Position2D = centre;
        // Set on the frame alone; the fill and the texts are its children and tilt with it.
        panel.LocalEulerAngles = PanelTilt;
        panel.AddChild(new Text("TiltTitle", "<b>倾斜面板</b>") { FontSize = 44, Align = TextAlign.Center, Color = DuskPalette.Lamp, Size = TiltTitleSize, Position2D = TiltTitleOffset });
        panel.AddChild(new Text("TiltNote", "绕 x 轴 40°、y 轴 -30°，正交投影后仍是精确的平面。") { FontSize = 28, Align = TextAlign.Center, Color = DuskPalette.Cream, Size = TiltNoteSize, Position2D = TiltNoteOffset });
    }

    private static void AddBubble(Node canvas, UiSprites sprites, Vector2 bottomCentre)
    {
        // No size is given here, since BubbleFit sets it on each step from the measured text. The
        // pivot at the bottom centre makes the bubble grow upwards from y 1075. A text of 380 by
        // 80 gives 380 + 72 = 452 by 80 + 52 = 132.
        var bubble = canvas.AddChild(new Image("Bubble", sprites.Frame) { Sliced = true, BorderScale = 0.7f, Color = DuskPalette.Parchment, Pivot = Anchors.BottomCentre, Position2D = bottomCentre });
        var text = bubble.AddChild(new Text("BubbleText", "身份还未揭示，<color=#CD8161>拖动到中央区域以问询身份</color>")
        {
            FontSize = 30, Color = DuskPalette.Ink, Fit = ContentFit.WidthAndHeight, MaxWidth = 380, Pivot = Anchors.BottomCentre,
        });
        bubble.RunTask(new BubbleFit(bubble, text, BubblePadding));
    }

    private static void AddLogScroll(Node canvas, UiSprites sprites, RectF area)
    {
        var frame = canvas.AddChild(Framed("LogFrame", sprites, new Vector2(area.Width, area.Height), DuskPalette.Panel * 0.9f));
        frame.Position2D = area.Center;
        var scroll = frame.AddChild(new ScrollView("LogScroll") { Size = new Vector2(area.Width - LogInset, area.Height - LogInset) });
        var list = scroll.SetContent(new VerticalLayout("LogList")
        {
            Pivot = Vector2.Zero, Padding = new Padding(20, 14, 20, 14), Spacing = 10, ControlChildWidth = true,
            Fit = ContentFit.Height, Size = new Vector2(area.Width - LogInset, 0),
        });
        for (int i = 0; i < LogLines.Length; i++)
            list.AddChild(new Text($"Log{i}", LogLines[i]) { FontSize = 30, Color = i % 2 == 0 ? DuskPalette.Cream : DuskPalette.Muted, Fit = ContentFit.Height });
    }

    private static void AddRoleGrid(Node canvas, UiSprites sprites, RectF area)
    {
        var frame = canvas.AddChild(Framed("RoleFrame", sprites, new Vector2(area.Width, area.Height), DuskPalette.Panel * 0.9f));
        frame.Position2D = area.Center;
        var grid = frame.AddChild(new GridLayout("RoleGrid")
        {
            Pivot = Vector2.Zero, Columns = 4, CellSize = new Vector2(RoleCellWidth, RoleCellHeight), CellSpacing = new Vector2(RoleCellSpacing),
            Padding = Padding.All(20), Size = new Vector2(area.Width, area.Height), Position2D = new Vector2(-area.Width / 2, -area.Height / 2),
        });
        foreach (var (name, color) in Roles)
        {
            var tile = grid.AddChild(new Image($"Role{name}", sprites.SmallFrame) { Sliced = true, Color = DuskPalette.PanelLight });
            tile.AddChild(new Image("Face", sprites.Disc) { Size = new Vector2(RoleFace, RoleFace), Position2D = RoleFaceOffset, Color = color * 0.9f });
            // Takes one UTF-16 unit, which is enough for these names; a character stored as a
            // surrogate pair would be cut in half.
            tile.AddChild(new Text("FaceMark", $"<b>{name[0]}</b>") { FontSize = 32, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.Cream, Size = new Vector2(RoleFace, RoleFace), Position2D = RoleFaceOffset });
            tile.AddChild(new Text("Name", name) { FontSize = 22, Align = TextAlign.Center, Color = color, Size = RoleNameSize, Position2D = RoleNameOffset });
        }
    }

    private static void AddSlider(Node canvas, UiSprites sprites, float top)
    {
        canvas.AddChild(new Text("SliderLabel", "音乐音量") { FontSize = 32, Color = DuskPalette.Cream, Pivot = Vector2.Zero, Size = SliderLabelSize, Position2D = new Vector2(Margin, top) });
        // The offset from the right edge is the margin plus the box's own width, -40 - 120 = -160,
        // so the box ends at 1040 and its end-aligned digits line up with the margin.
        var value = canvas.AddChild(new Text("SliderValue", "70%") { FontSize = 32, Align = TextAlign.End, Color = DuskPalette.Lamp, Pivot = Vector2.Zero, Size = SliderValueSize, Anchor = Anchors.TopRight, Position2D = new Vector2(-Margin - SliderValueSize.X, top) });
        var slider = canvas.AddChild(new Slider("Volume", sprites.SmallFrame, sprites.Disc) { Size = SliderSize, Anchor = Anchors.TopCentre, Position2D = new Vector2(0, top + SliderDrop) });
        slider.Track.Color = DuskPalette.Panel;
        slider.Fill.Color = DuskPalette.Ember;
        slider.Handle.Color = DuskPalette.Lamp;
        // The value is a fraction of 1, so 0.456 shows as 46%. The text also starts as 70%, so it
        // agrees with the 0.7 assigned next whether or not that assignment raises the event.
        slider.ValueChanged += v => value.Content = $"{MathF.Round(v * 100)}%";
        slider.Value = 0.7f;
    }

    private static void AddTextFields(Node canvas, UiSprites sprites, float top)
    {
        var name = canvas.AddChild(new TextField("NameField", multiLine: false, sprites.SmallFrame)
        {
            Size = NameFieldSize, Pivot = Vector2.Zero, Position2D = new Vector2(Margin, top), FontSize = 30,
        });
        name.Background.Color = DuskPalette.Parchment;
        name.Label.Color = DuskPalette.Ink;
        name.Placeholder.Content = "输入你的名字…";
        name.Placeholder.Color = DuskPalette.Ink * 0.5f;
        var will = canvas.AddChild(new TextField("WillField", multiLine: true, sprites.SmallFrame)
        {
            Size = WillFieldSize, Pivot = Vector2.Zero, Position2D = new Vector2(WillFieldLeft, top), FontSize = 28,
            Value = "遗言：我是医生，昨晚救了4号。\n请相信<b>我</b>。",
        });
        will.Background.Color = DuskPalette.Parchment;
        will.Label.Color = DuskPalette.Ink;
        // Dropping 84 clears the name field, 70 high, by 14. The hint ends at x 420, left of the
        // will field's start at 460.
        canvas.AddChild(new Text("FieldHint", "点击输入框即可输入或粘贴") { FontSize = 24, Color = DuskPalette.Muted, Pivot = Vector2.Zero, Size = FieldHintSize, Position2D = new Vector2(Margin, top + FieldHintDrop) });
    }

    /// <summary>
    /// Two nested images make the border: a lamp-coloured one, and a fill 6 smaller each way, which
    /// leaves a rim of 3 on each side. The fill's size is worked out once, so resizing the returned
    /// frame does not resize the fill. Callers place the frame themselves and add their content
    /// after the fill, so that it lies on top.
    /// </summary>
    private static Image Framed(string name, UiSprites sprites, Vector2 size, Color fill)
    {
        var frame = new Image(name, sprites.Frame) { Sliced = true, Size = size, Color = DuskPalette.Lamp * 0.55f };
        frame.AddChild(new Image(name + "Fill", sprites.Frame) { Sliced = true, Size = size - new Vector2(FrameBorder), Color = fill, RaycastTarget = false });
        return frame;
    }

    private static void AddGlow(Node canvas, UiSprites sprites, Vector2 centre, float diameter, Color color) =>
        canvas.AddChild(new Image("Glow", sprites.Glow) { Size = new Vector2(diameter), Position2D = centre, Color = color, RaycastTarget = false });
}
