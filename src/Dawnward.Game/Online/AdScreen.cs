using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Online;

/// <summary>
/// The in-game advertisement: a full-screen panel of our own that counts down a few seconds of
/// real time (a paused run does not hold it), then offers a button that collects the reward.
/// Closing before the end (the skip button or the back key) reports no reward. Reports once.
/// </summary>
public sealed class AdScreen : Behaviour
{
    public const int SortOrder = 800;

    private Action<AdOutcome>? _finished;
    private Text _countdown = null!;
    private Image _bar = null!;
    private Text _skipLabel = null!;
    private Button _collect = null!;
    private int _shownSeconds = -1;

    /// <summary>Seconds the ad plays before its reward can be collected.</summary>
    public float Seconds { get; private set; }

    public float Elapsed { get; private set; }

    public bool Finished => Elapsed >= Seconds;

    /// <summary>Whether the outcome has been reported (the screen is then going away).</summary>
    public bool Reported => _finished == null;

    /// <summary>The open advertisement screen, if any.</summary>
    public static AdScreen? Current { get; private set; }

    public static AdScreen Show(RewardAdType type, float seconds, Action<AdOutcome> finished)
    {
        var root = PlainUi.Canvas("AdScreen", SortOrder, persistent: true);
        var screen = root.Owner.AddComponent(new AdScreen { Seconds = MathF.Max(0f, seconds), _finished = finished });
        screen.Build(root, type);
        Current = screen;
        return screen;
    }

    /// <summary>The close button: the reward when the ad has played to its end, none before.</summary>
    public void Close() => Report(Finished ? AdOutcome.Rewarded : AdOutcome.Closed);

    public void Collect()
    {
        if (Finished) Report(AdOutcome.Rewarded);
    }

    protected override void Update()
    {
        if (Reported) return;
        if (Context.Input.BackPressed)
        {
            Close();
            return;
        }
        Elapsed += Time.UnscaledDelta;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        // Torn down from outside (a host reset): the caller still hears that no reward came.
        Report(AdOutcome.Closed, destroy: false);
    }

    private void Report(AdOutcome outcome, bool destroy = true)
    {
        var finished = _finished;
        if (finished == null) return;
        _finished = null;
        if (destroy) SceneObject.Destroy(Owner);
        finished(outcome);
    }

    private void Refresh()
    {
        float k = Seconds <= 0f ? 1f : Math.Clamp(Elapsed / Seconds, 0f, 1f);
        _bar.FillAmount = k;
        if (Finished)
        {
            if (_collect.Owner.ActiveSelf) return;
            _countdown.Content = Tr(OnlineTextKeys.AdEarned);
            _skipLabel.Content = Tr(OnlineTextKeys.AdClose);
            _collect.Owner.SetActive(true);
            _collect.Select();
            return;
        }
        // The text changes once a second, not every frame.
        int left = (int)MathF.Ceiling(Seconds - Elapsed);
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _countdown.Content = LocalizeText.GetLocalizeText(OnlineTextKeys.AdCountdown, left);
    }

    private void Build(RectTransform root, RewardAdType type)
    {
        PlainUi.Cover(root, "Backdrop", new Color(0.03f, 0.02f, 0.06f, 0.94f));
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(920f, 560f));
        PlainUi.Label(panel, "Kind", LocalizeText.GetLocalizeText(OnlineTextKeys.AdLabel, Tr(KindKey(type))), 20f, ArtStyle.TextGold,
            new Vector2(0f, 1f), new Vector2(250f, -34f), new Vector2(440f, 30f), Alignment.MiddleLeft);

        var stage = PlainUi.Element(panel, "Stage", new Vector2(0.5f), new Vector2(0f, 36f), new Vector2(820f, 330f));
        stage.Owner.AddComponent(new Image { Sprite = Cached("ad_stage", PaintStage) });
        var emblem = PlainUi.Element(stage, "Emblem", new Vector2(0.5f), new Vector2(-250f, 0f), new Vector2(230f, 230f));
        emblem.Owner.AddComponent(new Image { Sprite = EmblemSprite(), PreserveAspect = true, RaycastTarget = false });
        PlainUi.Label(stage, "Headline", Tr(OnlineTextKeys.AdHeadline), 56f, ArtStyle.TextGold, new Vector2(0.5f), new Vector2(110f, 60f), new Vector2(480f, 70f));
        PlainUi.Label(stage, "Tagline", Tr(OnlineTextKeys.AdTagline), 24f, ArtStyle.TextLight, new Vector2(0.5f), new Vector2(110f, -4f), new Vector2(480f, 36f));
        PlainUi.Label(stage, "Note", Tr(OnlineTextKeys.AdNote), 20f, ArtStyle.GradeGrey, new Vector2(0.5f), new Vector2(110f, -52f), new Vector2(480f, 30f));

        var track = PlainUi.Element(panel, "Track", new Vector2(0.5f, 0f), new Vector2(-130f, 92f), new Vector2(540f, 14f));
        track.Owner.AddComponent(new Image { Color = new Color(0.25f, 0.22f, 0.32f), RaycastTarget = false });
        var fill = PlainUi.Element(track, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        _bar = fill.Owner.AddComponent(new Image { Color = ArtStyle.ButtonYellow, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        _countdown = PlainUi.Label(panel, "Countdown", "", PlainUi.BodySize, ArtStyle.TextLight, new Vector2(0.5f, 0f), new Vector2(-130f, 52f), new Vector2(540f, 34f));

        _collect = PlainUi.Button(panel, "Collect", Tr(OnlineTextKeys.AdCollect), new Vector2(0.5f, 0f), new Vector2(300f, 72f), new Vector2(230f, 62f), ArtStyle.ButtonGreen, Collect);
        _collect.Owner.SetActive(false);
        var skip = PlainUi.Button(panel, "Skip", Tr(OnlineTextKeys.AdSkip), new Vector2(1f, 1f), new Vector2(-78f, -38f), new Vector2(120f, 48f), ArtStyle.ButtonGrey, Close);
        _skipLabel = skip.Owner.Transform.Find("Label")!.Owner.GetComponent<Text>()!;
        Refresh();
    }

    private static string Tr(string key) => LocalizeText.GetLocalizeText(key);

    /// <summary>The text key of what the ad is watched for.</summary>
    private static string KindKey(RewardAdType type) => type switch
    {
        RewardAdType.FreeItem => OnlineTextKeys.AdKindFreeItem,
        RewardAdType.Reroll => OnlineTextKeys.AdKindReroll,
        RewardAdType.Revive => OnlineTextKeys.AdKindRevive,
        RewardAdType.ResultReward => OnlineTextKeys.AdKindResultReward,
        _ => OnlineTextKeys.AdKindReward,
    };

    private static Sprite EmblemSprite() => Cached("ad_emblem", () => LogoArt.BuildEmblem(230));

    private static Sprite Cached(string name, Func<PixelImage> paint)
    {
        var resources = EngineContext.Current.Resources;
        var sprite = resources.GetSprite(name);
        if (sprite != null) return sprite;
        sprite = new Sprite(name, paint());
        resources.AddSprite(sprite);
        return sprite;
    }

    // The ad's own little sky: violet night above, warming to a sunrise at the bottom (rows run top down).
    private static PixelImage PaintStage()
    {
        const int height = 128;
        var image = new PixelImage(4, height);
        var top = new Color(0.10f, 0.07f, 0.22f);
        var mid = new Color(0.27f, 0.13f, 0.30f);
        var low = new Color(0.78f, 0.44f, 0.30f);
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            var c = t < 0.6f ? Color.Lerp(top, mid, t / 0.6f) : Color.Lerp(mid, low, (t - 0.6f) / 0.4f);
            for (int x = 0; x < 4; x++) image.SetPixel(x, y, c);
        }
        return image;
    }
}
