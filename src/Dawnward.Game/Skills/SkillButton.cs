/*
 * Keeps the dash's charges and two timers, cooldown and lock, and spends a charge when a dash goes
 * through. Update runs both timers only while the hero has the dash, then reads the key; the
 * button's click reaches the same UseSkill through the listener added in Awake. UseSkill leaves
 * the display alone, and the next cooldown step redraws it.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.StaticData;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Skills;

/// <summary>
/// The button of the one skill used by hand, the dash (key 40): charges that refill one per
/// cooldown, a short lock after each use. The dash key (Space, or a gamepad's south button)
/// presses it too. A frozen run (a choice, the pause screen) takes no dash and spends no charge.
/// </summary>
public sealed class SkillButton : Behaviour
{
    private static readonly string[] Counts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public Image? coolTImeImage;
    public Text? chargeText;
    public float coolTime;
    public int chargeCount;
    public float maxDelay;
    public float delayTime;

    /// <summary>
    /// The attribute is a fraction added to 1: -0.2 gives (-0.2 + 1) * 10 = 8 seconds.
    /// </summary>
    public float MaxCoolTime => ((Player.Instance?.GetAttribute(AttributeKeys.DashCooldown, false) ?? 0f) + 1f) * 10f;

    public int MaxChargeCount => (int)(Player.Instance?.GetAttribute(AttributeKeys.DashCharges, true) ?? 0f);

    public bool IsCoolTime => coolTime > 0f;

    public bool CanUseSkill => delayTime <= 0f && (chargeCount > 0 || coolTime <= 0f);

    private static bool HasDash => Player.Instance?.character?.IsStudySkill(SkillKeys.Dash) ?? false;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        button?.OnClick.AddListener(UseSkill);
    }

    protected override void Start()
    {
        chargeCount = 1;
        maxDelay = 0.5f;
        coolTime = MaxCoolTime;
        delayTime = 0f;
        UpdateSkillUi();
    }

    protected override void Update()
    {
        if (!HasDash) return;
        UpdateCoolTime();
        UpdateDelay();
        if (Context.Input.DashPressed && !RunPause.IsPaused) UseSkill();
    }

    public void UpdateCoolTime()
    {
        if (coolTime <= 0f)
        {
            // At full charges the timer rests at 0; a higher maximum restarts it here.
            if (chargeCount >= MaxChargeCount) return;
            coolTime = MaxCoolTime;
        }
        coolTime -= Time.Delta;
        if (coolTime <= 0f)
        {
            coolTime = 0f;
            chargeCount++;
            // With a maximum of 3, going from 1 to 2 restarts the timer, while going from 2 to 3
            // leaves it at 0.
            if (chargeCount < MaxChargeCount) coolTime = MaxCoolTime;
        }
        UpdateSkillUi();
    }

    public void UpdateDelay()
    {
        if (delayTime > 0f) delayTime -= Time.Delta;
    }

    public void UpdateSkillUi()
    {
        if (chargeText != null) chargeText.Content = chargeCount is >= 0 and < 10 ? Counts[chargeCount] : chargeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (coolTImeImage != null)
        {
            float max = MaxCoolTime;
            coolTImeImage.FillAmount = max > 0f ? coolTime / max : 0f;
        }
    }

    public void UseSkill()
    {
        // Clicks skip the pause test in Update, so it is repeated here, ahead of the alert.
        if (RunPause.IsPaused) return;
        if (!CanUseSkill)
        {
            RunHooks.Hud?.Alert("sceneText_dontUseNow");
            return;
        }
        // A dash that does not start costs neither charge nor lock.
        if (JoyStick.Instance?.Dash() != true) return;
        // A refill already under way keeps its progress: 4 seconds left stay 4.
        if (!(coolTime > 0f)) coolTime = MaxCoolTime;
        delayTime = maxDelay;
        chargeCount--;
    }
}
