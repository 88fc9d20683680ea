using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>A recolourable text: the text block fills this node's rect.</summary>
public class TextColorTweenObj : BasicColorTweenObject
{
    private const float FlashSeconds = 0.3f;

    public TextColorTweenObj(string name = "", string content = "", Color? normal = null, Color? hover = null)
        : this(name, new Text(name + "Text", content), normal, hover)
    {
    }

    private TextColorTweenObj(string name, Text text, Color? normal, Color? hover) : base(name, text, normal, hover)
    {
        this.text = text;
    }

    public Text text { get; }

    public void SetText(string content) => text.Content = content;

    /// <summary>A changed text on an active node flashes in from a third of its alpha.</summary>
    public void SetTextWithAlpha(string content)
    {
        if (ActiveInHierarchy && content != text.Content)
        {
            SetAlpha(GetAlpha() / 3);
            DoAlphaTween(normalColor.A / 255f, FlashSeconds);
        }
        SetText(content);
    }
}
