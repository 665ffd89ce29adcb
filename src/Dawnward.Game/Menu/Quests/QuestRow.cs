using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Quests;

/// <summary>
/// What the three kinds of quest row show alike: a title, the progress "(count/requirement)"
/// with its bar, the reward and the receive button, which looks active while the reward can be
/// taken and blocked otherwise (a blocked button still answers a press with why).
/// </summary>
public abstract class QuestRow : Behaviour
{
    public const string ProgressFormat = "({0}/{1})";

    public Text? titleText;
    public Text? progressText;
    public ProgressBar? progressBar;
    public Text? rewardText;
    public StyledButton? receiveButton;

    /// <summary>The list the row belongs to: it gets the panel's refresh after a claim.</summary>
    public QuestPanel? panel;

    public bool ButtonActive => receiveButton is { Style: ButtonStyle.Yellow };

    protected void Show(string title, int count, int require, string reward, bool active)
    {
        if (titleText != null) titleText.Content = title;
        if (progressText != null)
            progressText.Content = string.Format(CultureInfo.InvariantCulture, ProgressFormat, Number(count), Number(require));
        if (progressBar != null) progressBar.Value = require > 0 ? Math.Clamp(count / (float)require, 0f, 1f) : 1f;
        if (rewardText != null) rewardText.Content = reward;
        if (receiveButton != null) receiveButton.Style = active ? ButtonStyle.Yellow : ButtonStyle.Grey;
    }

    /// <summary>A reward amount as the currency bar writes it.</summary>
    protected static string Number(long value) => MenuCanvas.Amount(value);
}
