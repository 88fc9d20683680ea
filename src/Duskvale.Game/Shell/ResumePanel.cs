/*
 * Puts the match left by the last run before the player, on one card with two forms: a choice
 * between going on and abandoning, or a notice with a single button. Offer fetches the journal
 * from the keeper and picks the form. The journal field carries that result to the button
 * handlers, where null means there is no match to act on. Both handlers close the panel before
 * calling the keeper.
 */
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Shell;

/// <summary>At start-up: the match the last run left, to go on with or to abandon; or word that it can no longer go on.</summary>
public sealed class ResumePanel : ModalPanel
{
    public const string OfferText = "上次的对局还没有结束。";
    public const string ResumeCaption = "继续上次的对局";
    public const string AbandonCaption = "放弃";
    public const string DroppedCaption = "知道了";
    private static readonly Vector2 CardSize = new(820, 520);
    private static readonly Vector2 TextSize = new(700, 240), TextAt = new(0, -80);
    private static readonly Vector2 ResumeSize = new(400, 104), ResumeAt = new(-110, 160);
    private static readonly Vector2 AbandonSize = new(200, 104), AbandonAt = new(230, 160), DroppedAt = new(0, 160);
    private const float OpenFade = 0.5f, CardTime = 0.3f;

    private readonly MatchJournalKeeper keeper;
    private readonly Text text;
    private MatchJournal? journal;

    public ResumePanel(Node parent, UiSprites sprites, MatchJournalKeeper keeper) : base(parent, "ResumePanel")
    {
        this.keeper = keeper;
        panel = AddChild(new PanelCard(sprites, CardSize, DuskPalette.Lamp, DuskPalette.Panel, "Panel"));
        text = panel.AddChild(new Text("Text", OfferText)
        {
            FontSize = 40, Color = DuskPalette.Cream, Size = TextSize, Position2D = TextAt, Wrap = true,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
        resumeButton = panel.AddChild(PanelButtons.Make(sprites, "ResumeButton", ResumeCaption, Resume, ResumeSize));
        resumeButton.Position2D = ResumeAt;
        abandonButton = panel.AddChild(PanelButtons.Make(sprites, "AbandonButton", AbandonCaption, Abandon, AbandonSize, DuskPalette.PanelLight));
        abandonButton.Position2D = AbandonAt;
    }

    public PanelCard panel { get; }
    public ImageTextButton resumeButton { get; }
    public ImageTextButton abandonButton { get; }

    /// <summary>Asks about the match the last run left, if any; tells the player when it had to be dropped.</summary>
    public void Offer()
    {
        // Three outcomes: a journal gives the choice, no journal but a reason gives the notice,
        // and neither leaves the panel closed.
        journal = keeper.Pending(out string? dropped);
        if (journal is null && dropped is null) return;
        bool offering = journal is not null;
        text.Content = offering ? OfferText : MatchJournal.DroppedText;
        // The notice reuses the abandon button as its acknowledgement, so only the resume button
        // is switched off; the other gets a new caption and moves from x 230 to 0.
        resumeButton.SetActive(offering);
        abandonButton.text.text.Content = offering ? AbandonCaption : DroppedCaption;
        abandonButton.Position2D = offering ? AbandonAt : DroppedAt;
        // Siblings added to the parent after this panel would otherwise be drawn over it.
        SetAsLastSibling();
        FadeIn(OpenFade);
        panel.Enter(CardTime, PanelCard.DialogTilt);
    }

    // A second tap lands on a panel that no longer blocks, so the choice is made once.
    private void Resume()
    {
        if (!IsOpen || journal is null) return;
        Hide();
        keeper.Resume(journal);
    }

    private void Abandon()
    {
        if (!IsOpen) return;
        Hide();
        // After a notice the journal is null, so the tap only closes the panel; after an offer it
        // also clears the stored journal.
        if (journal is not null) keeper.Abandon();
    }

    private void Hide()
    {
        SetCanvasGroupUnblock();
        panel.Leave(CardTime, toScale: PanelCard.DialogLeaveScale);
        FadeOut();
    }
}
