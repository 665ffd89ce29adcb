using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Audio;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>
/// The reveal of a draw. The chest waits between its two books for a touch; then it rattles for
/// a second, bursts open, a beam of light rises, and the heroes come out one card at a time. A
/// touch during the cards shows them all at once. The draw is paid and granted before this
/// screen opens: it only shows it, and can be left at any moment.
/// </summary>
public sealed class GachaPanel : BasePanel
{
    public const string TitleKey = "ui_panel_gacha";
    public const string TouchKey = "ui_gachaTouch";
    public const string Music = "bgm_gacha_loop";
    public const float ShakeSeconds = 1f;
    public const float BeamAfter = 1f;
    public const float ResultAfter = 1f;
    public const float CardSeconds = 0.2f;

    /// <summary>Opened by name with no draw in hand (the command line), it shows a sample draw that changes nothing.</summary>
    public const float ShowcaseTouchAfter = 1f;

    public enum Step { Waiting, Shaking, Opening, Beam, Revealing, Done }

    public SkeletonGraphic? bookAni;
    public SkeletonGraphic? bookAni2;
    public SkeletonGraphic? boxAni;
    public SceneObject? beam;
    public SceneObject? resultPanel;
    public SceneObject? touchImage;
    /// <summary>The whole backdrop: a touch (or Enter) anywhere.</summary>
    public Selectable? touchButton;
    public StyledButton? confirmBtn;
    public StyledButton? moreBtn;
    public readonly List<SkinUnitGatcha> units = new();

    /// <summary>Whether the chest was touched.</summary>
    public bool on;

    /// <summary>The draw shown here, and asked again by the more button.</summary>
    public readonly HeroDrawRequest request = new();

    public Step step { get; private set; } = Step.Waiting;
    public bool IsShowcase { get; private set; }

    private float _clock;
    private int _revealed;
    private List<GachaSkinInfo> _shown = new();

    public GachaPanel() => request.drawn = OnDrawn;

    public override void ShowPanel()
    {
        IsShowcase = request.newSkins.Count == 0;
        _shown = IsShowcase ? Showcase() : request.newSkins;
        base.ShowPanel();
        OnGacha();
    }

    /// <summary>Starts the reveal over: music, the books idle, the chest closed waiting for a touch.</summary>
    public void OnGacha()
    {
        AudioManager.PlayBackground(Music, true, 0.1f);
        on = false;
        step = Step.Waiting;
        _clock = 0f;
        _revealed = 0;
        resultPanel?.SetActive(false);
        beam?.SetActive(false);
        touchImage?.SetActive(true);
        confirmBtn?.Owner.SetActive(false);
        moreBtn?.Owner.SetActive(false);
        foreach (var unit in units) unit.Owner.SetActive(false);
        GachaPanelView.Arrange(this, _shown.Count);
        bookAni?.Play("book/idle", true);
        bookAni2?.Play("book/idle", true);
        boxAni?.Play("box/idle", true);
        firstFocus = touchButton;
        Focus();
    }

    /// <summary>A touch anywhere: the first opens the chest, one during the cards shows them all.</summary>
    public void Touch()
    {
        if (!on)
        {
            on = true;
            step = Step.Shaking;
            _clock = 0f;
            touchImage?.SetActive(false);
            boxAni?.Play("box/shake", true);
            bookAni?.Play("book/book", false);
            bookAni2?.Play("book/book", false);
            AudioManager.PlaySoundEffect("sfx_gachabox", volume: 0.8f);
            return;
        }
        if (step == Step.Revealing)
        {
            while (_revealed < Math.Min(_shown.Count, units.Count)) RevealNext(sound: false);
            foreach (var unit in units) unit.Settle();
            Finish();
        }
    }

    /// <summary>The more button: the same draw again, if the dia covers it.</summary>
    public void OnClickReSpawn() => request.SpawnAgain();

    /// <summary>The confirm button: back to the screen below.</summary>
    public void Confirm()
    {
        if (canvas != null && canvas.Panels.Count > 0 && canvas.Panels[^1] == this) canvas.BackClick();
        else ClosePanel();
    }

    protected override void Update()
    {
        request.Tick();
        if (bookAni is { } book && step is Step.Shaking or Step.Opening && book.State.GetCurrent(0) is { IsComplete: true } entry && entry.Animation.Name == "book/book")
        {
            bookAni.Play("book/book1", true);
            bookAni2?.Play("book/book1", true);
        }
        _clock += Time.UnscaledDelta;
        switch (step)
        {
            case Step.Waiting:
                if (IsShowcase && _clock >= ShowcaseTouchAfter) Touch();
                break;
            case Step.Shaking when _clock >= ShakeSeconds:
                AudioManager.StopSoundEffect("sfx_gachabox");
                AudioManager.PlaySoundEffect("sfx_gacha_shine4");
                boxAni?.Play("box/open", false);
                Next(Step.Opening);
                break;
            case Step.Opening when _clock >= BeamAfter:
                beam?.SetActive(true);
                Next(Step.Beam);
                break;
            case Step.Beam when _clock >= ResultAfter:
                ShowResult();
                break;
            case Step.Revealing when _clock >= CardSeconds:
                _clock = 0f;
                if (_revealed < Math.Min(_shown.Count, units.Count)) RevealNext(sound: true);
                else Finish();
                break;
        }
    }

    protected override void OnDisable()
    {
        request.Abandon();
        AudioManager.StopSoundEffect("sfx_gachabox");
        AudioManager.PlayBackground(MenuCanvas.Music, true, 0.3f);
    }

    private void OnDrawn(List<GachaSkinInfo> heroes)
    {
        if (IsShown)
        {
            IsShowcase = false;
            _shown = heroes;
            OnGacha();
            // The new draw comes on top of the stack again, as opening it would.
            canvas?.SetBackButton(Title);
        }
        else if (canvas != null) canvas.Open(GachaPanelView.Name);
        else ShowPanel();
    }

    private void Next(Step next)
    {
        step = next;
        _clock = 0f;
    }

    private void ShowResult()
    {
        resultPanel?.SetActive(true);
        foreach (var unit in units) unit.Owner.SetActive(false);
        boxAni?.Play("box/idle", true);
        bookAni?.Play("book/idle", true);
        bookAni2?.Play("book/idle", true);
        _revealed = 0;
        Next(Step.Revealing);
        // The first card comes out with the panel.
        _clock = CardSeconds;
    }

    private void RevealNext(bool sound)
    {
        var unit = units[_revealed];
        unit.InitUnit(_shown[_revealed]);
        if (!sound) unit.Settle();
        else AudioManager.PlaySoundEffect("sfx_gachaborn9", volume: 0.2f);
        _revealed++;
    }

    private void Finish()
    {
        step = Step.Done;
        confirmBtn?.Owner.SetActive(true);
        // A sample draw cannot be drawn again.
        moreBtn?.Owner.SetActive(!IsShowcase);
        if (confirmBtn != null) UiFactory.Root(confirmBtn).AnchoredPosition = new System.Numerics.Vector2(IsShowcase ? 0f : -GachaPanelView.ActionSize.X * 0.5f - 20f, 62f);
        firstFocus = confirmBtn?.button;
        Focus();
    }

    /// <summary>Ten heroes across the grades, the first of each grade "new": what a draw looks like, granting nothing.</summary>
    private static List<GachaSkinInfo> Showcase()
    {
        var list = new List<GachaSkinInfo>();
        if (StaticDataManager.Instance is not { } tables) return list;
        var box = tables.boxData.datas;
        int[] grades = [3, 1, 2, 1, 1, 2, 1, 3, 1, 1];
        for (int i = 0; i < grades.Length; i++)
        {
            var keys = HeroGacha.Keys(box, grades[i]);
            if (keys.Count == 0) continue;
            list.Add(new GachaSkinInfo(keys[i % keys.Count], i % 3 != 2));
        }
        return list;
    }
}
