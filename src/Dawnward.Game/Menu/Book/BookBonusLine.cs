using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.Menu.Book;

/// <summary>One book bonus on a skill's page: its text, lit with a mark once unlocked, and a glow that flares when it is bought.</summary>
public sealed class BookBonusLine : Behaviour
{
    public const float FlashSeconds = 0.8f;

    public Text? text;
    public Image? activeMark;
    public Image? glow;

    private float _flash;

    public bool IsOpen { get; private set; }

    public void Init(string content, bool open)
    {
        IsOpen = open;
        if (text != null)
        {
            text.Content = content;
            text.Color = open ? BookSkillInfoPanel.OpenColor : BookSkillInfoPanel.ClosedColor;
        }
        activeMark?.Owner.SetActive(open);
    }

    /// <summary>The line just bought: its glow flares and fades.</summary>
    public void Flash()
    {
        _flash = FlashSeconds;
        glow?.Owner.SetActive(true);
    }

    protected override void Update()
    {
        if (_flash <= 0f || glow == null) return;
        _flash -= Time.UnscaledDelta;
        if (_flash <= 0f)
        {
            glow.Owner.SetActive(false);
            return;
        }
        glow.Color = glow.Color.WithAlpha(_flash / FlashSeconds);
    }
}
