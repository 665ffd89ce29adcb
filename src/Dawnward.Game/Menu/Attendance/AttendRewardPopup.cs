using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Audio;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Menu.Attendance;

/// <summary>
/// The attendance count popup: a check per day attended towards the count reward's pet, the
/// lock over the pet until the count is reached. Opened with the day's payment it ticks the
/// days one by one with a sound and, on the day the count is reached, the lock goes and the
/// pet comes forward. It offers itself once per process, and not at all once that pet is owned,
/// except on the day it was reached.
/// </summary>
public sealed class AttendRewardPopup : DialogBase
{
    public const string TitleKey = "ui_attendPetTitle";
    public const string DescKey = "ui_attendPetDesc";
    public const string DoneKey = "ui_attendPetDone";
    public const string OkKey = "ui_ok";
    public const string CheckSound = "sfx_petRewardCheck";
    public const string CompleteSound = "sfx_petRewardComplete";
    public const float SoundVolume = 0.6f;
    public const float CheckStep = 0.2f;

    public readonly List<SceneObject> checkAnimatorList = new();
    public SceneObject? lockObj;
    public SceneObject? achiveEffect;
    public SkeletonGraphic? pet;
    public Text? titleText;
    public Text? descText;
    public Text? okText;
    public Button? okButton;

    /// <summary>The menu control that has the keyboard again once the popup is put away, while it shows.</summary>
    public Selectable? returnFocus;

    /// <summary>Otherwise the keyboard goes back to the menu's visible screen.</summary>
    public MenuCanvas? canvas;

    /// <summary>Set by the claim that reached the count: the popup then shows even though the pet is owned.</summary>
    public bool celebrate;

    /// <summary>The attendance count shown.</summary>
    public int attendCount;

    /// <summary>The days the count reward needs (the number of check marks in use).</summary>
    public int AchiveCount { get; private set; }

    /// <summary>Whether the ticking routine has finished with the effect.</summary>
    public bool EffectShown => achiveEffect is { ActiveSelf: true };

    public int ChecksShown => checkAnimatorList.Count(c => c.ActiveSelf);

    public bool IsLocked => lockObj is { ActiveSelf: true };

    private Routine? _ticking;

    // The pet still to be had shows as a dark shape under the lock.
    private static readonly Engine.Graphics.Color LockedTint = new(0.16f, 0.13f, 0.22f);

    /// <summary>
    /// Offers the popup: nothing when it was offered in this process already, or when its pet is
    /// owned and was not reached today. With <paramref name="isFirst"/> (the day's payment) the
    /// days tick one by one; otherwise they show at once.
    /// </summary>
    public void Open(bool isFirst)
    {
        var user = UserData.Instance;
        if (user == null) return;
        bool wasOffered = user.isOpenedPopup;
        user.isOpenedPopup = true;
        bool granted = celebrate;
        celebrate = false;
        if (!granted && (wasOffered || user.isGetReward(AttendanceClaim.PetReward))) return;
        Show(user, isFirst);
        // A pet granted without the ticks (a reward owed from an earlier day) still has its moment.
        if (granted && !isFirst) Reached();
    }

    /// <summary>Shows the progress whenever asked (the calendar's button), the days at once.</summary>
    public void ShowProgress()
    {
        if (UserData.Instance is { } user) Show(user, tick: false);
    }

    private void Show(UserData user, bool tick)
    {
        var row = StaticDataManager.Instance?.GetAttendCountReward(AttendanceClaim.PetReward);
        if (row == null || okButton == null) return;
        AchiveCount = Math.Clamp(row.achiveCount, 0, checkAnimatorList.Count);
        attendCount = user.data.attend_reward_status.attendanceCount;
        if (titleText != null) titleText.Content = LocalizeText.GetLocalizeText(TitleKey, AchiveCount);
        if (okText != null) okText.Content = LocalizeText.GetLocalizeText(OkKey);
        ResetMarks();
        bool reached = attendCount >= AchiveCount;
        // Ticking towards the count, the lock and the text wait for the day that reaches it.
        bool locked = !reached || tick;
        if (descText != null) descText.Content = !locked ? LocalizeText.GetLocalizeText(DoneKey)
            : reached ? "" : LocalizeText.GetLocalizeText(DescKey, AchiveCount - attendCount);
        lockObj?.SetActive(locked);
        if (pet != null) pet.Color = locked ? LockedTint : Engine.Graphics.Color.White;
        Bind(okButton, FocusMenu);
        Open(okButton, FocusMenu);
        pet?.Play("idle", true);
        if (tick) _ticking = StartRoutine(Ticking());
        else
            for (int i = 0; i < AchiveCount && i < attendCount; i++) checkAnimatorList[i].SetActive(true);
    }

    // One check after another; the day that reaches the count opens the lock instead of waiting.
    private IEnumerator Ticking()
    {
        for (int i = 0; i < attendCount && i < AchiveCount; i++)
        {
            checkAnimatorList[i].SetActive(true);
            if (i + 1 < AchiveCount)
            {
                Sound(CheckSound);
                yield return Wait.RealSeconds(CheckStep);
                continue;
            }
            Reached();
            break;
        }
        _ticking = null;
    }

    // The lock goes and the pet leaps forward on its glow.
    private void Reached()
    {
        lockObj?.SetActive(false);
        if (pet != null) pet.Color = Engine.Graphics.Color.White;
        if (descText != null) descText.Content = LocalizeText.GetLocalizeText(DoneKey);
        achiveEffect?.SetActive(true);
        if (pet != null && pet.Play("attack", false)) pet.State.AddAnimation(0, "idle", true);
        Sound(CompleteSound);
    }

    private static void Sound(string name)
    {
        if (MenuCanvas.HasNickname) AudioManager.PlaySoundEffect(name, volume: SoundVolume);
    }

    private void ResetMarks()
    {
        if (_ticking != null) StopRoutine(_ticking);
        _ticking = null;
        achiveEffect?.SetActive(false);
        foreach (var c in checkAnimatorList) c.SetActive(false);
    }

    private void FocusMenu()
    {
        ResetMarks();
        if (returnFocus is { IsAttached: true } focus && focus.Owner.ActiveInHierarchy) focus.Select();
        else if (canvas is { Panels.Count: > 0 } menu && menu.Panels[^1].firstFocus is { IsAttached: true } top && top.Owner.ActiveInHierarchy) top.Select();
    }
}
