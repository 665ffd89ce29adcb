using Dawnward.Engine.Core;
using Dawnward.Engine.UI;
using Dawnward.Game.Online;

namespace Dawnward.Game.Scenes;

/// <summary>The block scene's text element: shows the player's user id when first updated.</summary>
public sealed class BlockBanText : Behaviour
{
    public Text? Target { get; set; }

    protected override void Start()
    {
        if (Target == null) return;
        var uid = FirebaseManager.Instance?.UID ?? "";
        Target.Content = "User ID: " + (uid.Length > 0 ? uid : "unknown");
    }
}
