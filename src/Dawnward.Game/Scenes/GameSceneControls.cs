using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Skills;
using Dawnward.Game.Templates;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Run.Avatar;

namespace Dawnward.Game.Scenes;

/// <summary>The run's controls: the touch area with the stick, and the dash button.</summary>
public static partial class GameScene
{
    /// <summary>Below the run screen's canvases, so their buttons take the pointer first.</summary>
    public const int ControlsSortOrder = -10;

    /// <summary>Builds the controls and returns the dash button (hidden until the dash is learned).</summary>
    private static SceneObject BuildControls(IRunLooks looks)
    {
        var canvasObj = new SceneObject("RunControls", new RectTransform());
        var canvas = canvasObj.AddComponent(new Canvas { SortOrder = ControlsSortOrder, KeyboardNavigation = false });
        var root = (RectTransform)canvas.Transform;

        var panelRt = RectTransform.Create("JoyStickPanel", root);
        panelRt.Stretch();
        panelRt.Owner.AddComponent(new Image { Color = Color.Clear });
        var panel = panelRt.Owner.AddComponent<JoyStickPanel>();

        var white = looks.Effect(EffectLook.White);
        var stickRt = RectTransform.Create("JoyStick", panelRt);
        stickRt.Place(Vector2.Zero, new Vector2(200f, 170f), new Vector2(180f, 180f));
        var backRt = RectTransform.Create("JoyBack", stickRt);
        backRt.Stretch();
        backRt.Owner.AddComponent(new Image { Sprite = looks.Effect(EffectLook.Shield), Color = new Color(1f, 1f, 1f, 0.35f), RaycastTarget = false });
        var knobRt = RectTransform.Create("Knob", stickRt);
        knobRt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));
        knobRt.Owner.AddComponent(new Image { Sprite = looks.Pickup(PickupLook.Gold), Color = new Color(1f, 1f, 1f, 0.6f), RaycastTarget = false });
        var stick = stickRt.Owner.AddComponent(new JoyStick { joyBack = backRt, joyStick = knobRt });
        panel.joyStick = stick;

        var dashRt = RectTransform.Create("DashButton", root);
        dashRt.Place(new Vector2(1f, 0f), new Vector2(-150f, 150f), new Vector2(120f, 120f));
        // The dash wears its skill icon; the streak stands in when no icon is painted.
        var dashIcon = UI.SkillIconSource.Of(40);
        var dashImage = dashRt.Owner.AddComponent(dashIcon != null
            ? new Image { Sprite = dashIcon, Color = Color.White }
            : new Image { Sprite = looks.Effect(EffectLook.Dash), Color = new Color(0.25f, 0.28f, 0.36f, 0.85f) });
        dashRt.Owner.AddComponent(new Button());
        var fillRt = RectTransform.Create("CoolTime", dashRt);
        fillRt.Stretch();
        // The cooldown shade takes the icon's own shape, so it darkens the badge and not a square around it.
        var fill = fillRt.Owner.AddComponent(new Image { Sprite = dashIcon ?? white, Color = new Color(0f, 0f, 0f, 0.55f), Type = ImageType.Filled, FillMethod = FillMethod.Vertical, RaycastTarget = false });
        // The charges sit in the corner, clear of the icon's emblem.
        var countRt = RectTransform.Create("Charges", dashRt);
        countRt.Place(new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(48f, 40f));
        var count = countRt.Owner.AddComponent(new Text { FontSize = 32f, Alignment = Alignment.MiddleCenter });
        dashRt.Owner.AddComponent(new SkillButton { coolTImeImage = fill, chargeText = count });
        dashRt.Owner.SetActive(false);
        _ = dashImage;
        canvasObj.AddComponent(new SkillButtonSlot { button = dashRt.Owner });
        return dashRt.Owner;
    }
}
