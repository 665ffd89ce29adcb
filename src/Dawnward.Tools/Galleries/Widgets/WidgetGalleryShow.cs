using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;
using Dawnward.Game.UI;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Numbers;

namespace Dawnward.Tools.Galleries.Widgets;

/// <summary>
/// Keeps the gallery alive: both dialogs open side by side (a press reports itself in a toast
/// and the dialog comes back), a toast now and then, and a steady rain of damage numbers of
/// every kind and several sizes over the slimes.
/// </summary>
internal sealed class WidgetGalleryShow : Behaviour
{
    private const float DialogScale = 0.78f;
    private static readonly Vector2 ChoiceAt = new(-370f, -18f);
    private static readonly Vector2 PurchaseAt = new(130f, -18f);
    private const float NumberEvery = 0.17f;
    private const float ToastEvery = 3.5f;

    public ChoicePanel? choice;
    public PurchasePanel? purchase;
    public AlertManager? alert;
    public NumberBuilder? numbers;
    public WidgetGalleryHud.Parts hud;

    private float _numberClock;
    private float _toastClock;
    private int _spawned;
    private int _toasts;

    protected override void Start()
    {
        Place(choice, ChoiceAt);
        Place(purchase, PurchaseAt);
        OpenPurchase();
        OpenChoice();
        // The keyboard starts on the question's confirm button: show where it is.
        Context.Ui.ShowSelection = true;
        ShowToast();
        hud.Buy.Button.OnClick.AddListener(() => Toast(TextKeys.NotEnoughDia));
        hud.Equip.Button.OnClick.AddListener(() => Pressed(hud.Equip.Caption));
        hud.Equipped.Button.OnClick.AddListener(() => Toast(TextKeys.DontUseNow));
        hud.Gold.OnClick.AddListener(() => Pressed(PurchasePanel.FormatPrice(128_450)));
        hud.Dia.OnClick.AddListener(() => Pressed(PurchasePanel.FormatPrice(1_520)));
        hud.Close.OnClick.AddListener(() => Toast(TextKeys.DontUseNow));
        // A burst so that the first frames already show numbers of every kind.
        for (int i = 0; i < 4; i++) SpawnNext();
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        _numberClock += dt;
        while (_numberClock >= NumberEvery)
        {
            _numberClock -= NumberEvery;
            SpawnNext();
        }
        _toastClock += dt;
        if (_toastClock >= ToastEvery)
        {
            _toastClock = 0f;
            ShowToast();
        }
        hud.Bar.Value = 0.65f + 0.2f * MathF.Sin((float)Time.TimeAsDouble * 0.8f);
    }

    protected override void OnDestroy()
    {
        // The dialogs outlive the gallery: give them back their usual place and dim.
        Restore(choice);
        Restore(purchase);
    }

    private void OpenChoice() => choice?.Show(
        Text(TextKeys.Alert), Text(TextKeys.RealyExitGame), Text(TextKeys.Cancel), Text(TextKeys.Confirm),
        () => AfterPress(TextKeys.Cancel, OpenChoice), () => AfterPress(TextKeys.Confirm, OpenChoice));

    private void OpenPurchase() => purchase?.Show(
        Text(TextKeys.SpawnHero), LocalizeText.GetLocalizeText(TextKeys.LikeSpawnHero, 10), Text(TextKeys.Cancel), Text(TextKeys.Spawn),
        PurchasePriceType.Dia, 12345,
        () => AfterPress(TextKeys.Cancel, OpenPurchase), () => AfterPress(TextKeys.Spawn, OpenPurchase));

    private void AfterPress(string buttonKey, Action reopen)
    {
        Pressed(Text(buttonKey));
        StartRoutine(Reopen(reopen));
    }

    private static IEnumerator Reopen(Action reopen)
    {
        yield return Wait.Seconds(1.2f);
        reopen();
    }

    private void ShowToast()
    {
        _toasts++;
        Toast(_toasts % 2 == 1 ? TextKeys.NotEnoughDia : TextKeys.DontUseNow);
    }

    private void Toast(string key) => alert?.ShowAlert(Text(key));

    private void Pressed(string what) => alert?.ShowAlert(LocalizeText.GetLocalizeText(WidgetGalleryTexts.Pressed, what));

    private static string Text(string key) => LocalizeText.GetLocalizeText(key);

    /// <summary>Ordinary hits most often, then criticals, super attacks and the hero's own damage, over the three slimes.</summary>
    private void SpawnNext()
    {
        if (numbers == null) return;
        var random = Context.Random;
        int kind = _spawned % 6;
        int spot = _spawned % WidgetGallery.SlimeSpots.Length;
        _spawned++;
        var at = WidgetGallery.CanvasToWorld(Context, WidgetGallery.SlimeSpots[spot])
            + new Vector3(random.Range(-0.25f, 0.25f), random.Range(0.55f, 0.95f), 0f);
        NumberFont? shown = kind switch
        {
            1 => numbers.SpawnCriticalNumber((float)random.Range(120, 20_000), at),
            3 => numbers.SpawnSuperAttackNumber((float)random.Range(1_000, 250_000), at),
            5 => numbers.SpawnPlayerDamageNumber(random.Range(3, 480), at, NumberBuilder.HeroDamageColor),
            _ => numbers.SpawnNumber((float)random.Range(1, 1_500), at),
        };
        if (shown != null)
        {
            float size = random.Range(0.8f, 1.2f);
            shown.Transform.LocalScale = new Vector3(size, size, 1f);
        }
    }

    private static void Place(DialogBase? dialog, Vector2 at)
    {
        if (dialog?.window == null) return;
        dialog.window.AnchoredPosition = at;
        dialog.window.LocalScale = new Vector3(DialogScale, DialogScale, 1f);
        // Two dims would darken the left dialog twice; the gallery shows both over the field.
        dialog.backdrop?.Owner.SetActive(false);
    }

    private static void Restore(DialogBase? dialog)
    {
        if (dialog?.window == null || dialog.Owner.IsDestroyed) return;
        dialog.window.AnchoredPosition = Vector2.Zero;
        dialog.window.LocalScale = Vector3.One;
        dialog.backdrop?.Owner.SetActive(true);
        dialog.ClosePanel();
    }
}
