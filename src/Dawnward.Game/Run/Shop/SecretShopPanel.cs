using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Online;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.Validation;
using Dawnward.Game.Run.Fusion;

namespace Dawnward.Game.Run.Shop;

/// <summary>
/// The secret shop that the wandering keeper opens: a choice between the gear shop and the
/// combine view, over a frozen run. The back key walks back one view at a time (the
/// equipment view to the offers, the offers and the combine view to the choice, the choice out
/// of the shop); closing the shop resumes the run with the hero's short time without damage.
/// A level-up choice that comes while it is open (a bought experience block) covers it and
/// hands it back when it closes.
/// </summary>
public sealed class SecretShopPanel : Behaviour, ISecretShop, IPausingPanel
{
    private static SecretShopPanel? _instance;

    static SecretShopPanel() => Singletons.Register(() => _instance = null);

    public static SecretShopPanel? Instance => _instance;

    public GearShopPanel? gearShopPanel;
    public IShopCombineView? combineSkillPanel;
    public SceneObject? selectWrap, gearShopWrap, combineSkillWrap;
    /// <summary>The cover over the combine choice while nothing can be combined.</summary>
    public SceneObject? blockCombine;
    /// <summary>The controls that take the keyboard when each view shows.</summary>
    public Selectable? selectFocus, combineFocus;
    /// <summary>The shop was closed by its own close since it was last opened.</summary>
    public bool realClose = true;

    // A dialog (the price question, the swap question) was open at the end of the last frame: its back key is not ours.
    private bool _dialogWasOpen;

    public bool IsShown => Owner.ActiveSelf;
    public bool ClosedForGood => realClose;

    public bool IsSelectShown => IsShown && (selectWrap?.ActiveSelf ?? false);
    public bool IsGearShopShown => IsShown && (gearShopWrap?.ActiveSelf ?? false);
    public bool IsCombineShown => IsShown && (combineSkillWrap?.ActiveSelf ?? false);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (ReferenceEquals(RunHooks.Shop, this)) RunHooks.Shop = null;
    }

    /// <summary>The keeper was touched: the choice view over a frozen run.</summary>
    public void OpenShop()
    {
        // Built hidden, the panel may not have woken yet.
        _instance = this;
        realClose = false;
        TempData.shopVisitCount++;
        Owner.SetActive(true);
        blockCombine?.SetActive(!CanCombine());
        ShowOnly(selectWrap);
        RunPause.On(RunPauseReason.Shop);
        Focus(selectFocus);
    }

    /// <summary>Whether the hero holds two skills that can fuse now.</summary>
    public static bool CanCombine()
    {
        var hero = Player.Instance?.character;
        if (hero == null) return false;
        hero.CheckPossibleCombine();
        return hero.possibleCombineSkills.Count > 0;
    }

    public void OpenGearShopPanel()
    {
        ShowOnly(gearShopWrap);
        gearShopPanel?.InitPanel();
    }

    public void OpenCombineSkillPanel()
    {
        if (blockCombine is { ActiveSelf: true })
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.AlertConnotCombine));
            AudioManager.PlaySoundEffect(SoundNames.ShopRefuse);
            return;
        }
        // The run's fusion cards are the combine view when the run has them; a fusion closes the shop.
        if (CombineSkillPanel.Instance is { IsAttached: true } fusion)
        {
            fusion.OpenFromShop(CloseSecretShopPanel);
            return;
        }
        ShowOnly(combineSkillWrap);
        combineSkillPanel?.InitPanel();
        Focus(combineFocus);
    }

    /// <summary>The back action of a view: the combine or gear view goes back to the choice, the choice closes the shop.</summary>
    public void ClosePanel()
    {
        if (IsCombineShown || IsGearShopShown)
        {
            CloseCombineSkillPanel();
            return;
        }
        CloseSecretShopPanel();
    }

    /// <summary>Back from a view to the choice.</summary>
    public void CloseCombineSkillPanel()
    {
        ShowOnly(selectWrap);
        Focus(selectFocus);
    }

    /// <summary>The shop closes for good: the run moves again and the hero is not hurt for a moment.</summary>
    public void CloseSecretShopPanel()
    {
        realClose = true;
        Owner.SetActive(false);
        RunPause.Off(RunPauseReason.Shop);
        EventManager.Instance?.Post(EventType.NoDamageTime, null);
    }

    /// <summary>The back key, after every Update: a dialog that took it this frame or the last keeps it, and so does an advertisement.</summary>
    protected override void LateUpdate()
    {
        bool dialog = DialogOpen;
        // The run screen closes a fusion card screen over the shop with the same press, in its Update.
        bool overlay = RunOverlay.AnyShown;
        bool back = Context.Input.BackPressed && !Context.Ui.BackConsumed && !dialog && !_dialogWasOpen && !overlay && !_overlayWasShown;
        _dialogWasOpen = dialog;
        _overlayWasShown = overlay;
        if (!back || AdScreen.Current != null || gearShopPanel is { IsWaitingForAd: true }) return;
        if (IsGearShopShown && gearShopPanel != null) gearShopPanel.BackButton();
        else ClosePanel();
    }

    private bool _overlayWasShown;

    private static bool DialogOpen =>
        ChoicePanel.Instance is { IsOpen: true } || PurchasePanel.Instance is { IsOpen: true } || EventManager.Instance is { PanelCount: > 0 };

    // ----- covered by the level-up choice -----

    public void Hide() => Owner.SetActive(false);

    /// <summary>
    /// The level-up choice that covered the shop is over and gives the shop back: the choice's
    /// own reason to hold the run goes, the shop's holds it until the shop closes.
    /// </summary>
    public void Show()
    {
        Owner.SetActive(true);
        RunPause.Off(RunPauseReason.LevelUp);
        if (IsGearShopShown) gearShopPanel?.Refocus();
        else if (IsCombineShown) Focus(combineFocus);
        else Focus(selectFocus);
    }

    private void ShowOnly(SceneObject? view)
    {
        selectWrap?.SetActive(view == selectWrap);
        gearShopWrap?.SetActive(view == gearShopWrap);
        combineSkillWrap?.SetActive(view == combineSkillWrap);
    }

    private void Focus(Selectable? control)
    {
        if (control != null) Context.Ui.Select(control);
    }
}
