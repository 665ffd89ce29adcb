using Dawnward.Engine.Core;
using Dawnward.Game.Online;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Scenes;

/// <summary>The block scene's text element: shows the player's user id when first updated.</summary>
public sealed class BlockBanText : Behaviour
{
    /// <summary>"User ID: {0}", {0} the id or the word for an unknown one.</summary>
    public const string UserIdKey = "ui_blockUserId";
    public const string UnknownKey = "ui_unknownId";

    public Text? Target { get; set; }

    protected override void Start()
    {
        if (Target == null) return;
        var uid = FirebaseManager.Instance?.UID ?? "";
        var id = uid.Length > 0 ? uid : LocalizeText.GetLocalizeText(UnknownKey);
        // The id is what support needs: it shows even when the table lacks its label.
        var shown = LocalizeText.GetLocalizeText(UserIdKey, id);
        Target.Content = shown.Length > 0 ? shown : id;
    }
}
