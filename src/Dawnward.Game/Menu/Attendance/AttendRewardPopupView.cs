using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.Core.Events;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Stages;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Menu.Attendance;

/// <summary>
/// Builds the attendance count popup in the look of the kit's dialogs: the title over a rule,
/// how many days are left, a row of day badges that take a check each, and on the right the
/// pet to be had, dark under a lock until the count is reached, then bright on a turning glow.
/// It starts closed, above the menu and below its questions.
/// </summary>
public static class AttendRewardPopupView
{
    public const int Layer = UiStyle.DialogLayer - 60;
    private const float Width = 900f;
    private const float Height = 440f;
    private const int MostDays = 7;
    private const float Badge = 66f;
    private const float BadgeStep = 80f;

    public static AttendRewardPopup Build()
    {
        var (root, panel, close, dialog, backdrop, title, desc) = DialogFrame.Build(nameof(AttendRewardPopup), Layer, new Vector2(Width, Height));
        desc.LineSpacing = 1f;
        desc.Placed(UiFactory.Top, new Vector2(-130f, -128f), new Vector2(580f, 56f)).Fitted(paragraph: true);

        var popup = root.Owner.AddComponent(new AttendRewardPopup
        {
            panelObj = panel.Owner,
            closePanel = close,
            window = dialog,
            backdrop = backdrop,
            titleText = title,
            descText = desc,
        });

        // The days, left part of the window.
        float first = -130f - (MostDays - 1) * BadgeStep * 0.5f;
        for (int i = 0; i < MostDays; i++)
        {
            var slot = UiFactory.Icon(dialog, "Day" + i, UiSprites.Shared.Backplate, Badge).Placed(UiFactory.Center, new Vector2(first + i * BadgeStep, -10f), new Vector2(Badge));
            UiFactory.Label(slot.RectTransform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.BodySize, UiStyle.TextLight);
            var check = UiFactory.Icon(slot.RectTransform, "Check", AttendLook.CheckSprite(), Badge * 0.9f);
            check.Owner.SetActive(false);
            popup.checkAnimatorList.Add(check.Owner);
        }

        // The pet, right part of the window.
        var stage = UiFactory.Element(dialog, "PetStage");
        stage.Place(UiFactory.Center, new Vector2(300f, -10f), new Vector2(220f, 220f));
        var glow = UiFactory.Icon(stage, "AchiveEffect", AttendLook.GlowSprite(), 230f);
        glow.Owner.AddComponent<MenuSpin>();
        glow.Owner.SetActive(false);
        popup.achiveEffect = glow.Owner;
        int petKey = StaticDataManager.Instance?.GetAttendCountReward(AttendanceClaim.PetReward)?.value ?? 0;
        var petRt = RectTransform.Create("Pet", stage);
        petRt.Place(UiFactory.Center, new Vector2(0f, 20f), new Vector2(200f, 180f));
        popup.pet = petRt.Owner.AddComponent(new Engine.UI.Graphics.SkeletonGraphic(PetLooks.Build(petKey)) { Scale = 190f });
        var lockIcon = UiFactory.Icon(stage, "Lock", StageSelectPanelView.LockSprite(), 92f).Placed(UiFactory.Center, new Vector2(0f, 10f), new Vector2(92f));
        popup.lockObj = lockIcon.Owner;

        var ok = UiFactory.Button(dialog, "OkButton", "", ButtonStyle.Yellow, new Vector2(240f, 66f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 56f), new Vector2(240f, 66f));
        popup.okButton = ok.Button;
        popup.okText = ok.Label;
        return popup;
    }
}
