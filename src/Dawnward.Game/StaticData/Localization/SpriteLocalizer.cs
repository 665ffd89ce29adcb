using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.StaticData.Localization;

/// <summary>
/// Shows the image of the chosen language on an image element: entry 0 for Korean, 2 for
/// Japanese, 1 for English and every other language; entry 1 when the list lacks the chosen one.
/// </summary>
public sealed class SpriteLocalizer : Behaviour
{
    private string? _appliedLanguage;

    /// <summary>0 Korean, 1 English, 2 Japanese.</summary>
    public List<Sprite?> localizeImage = new();
    public Image? image;

    protected override void Awake() => image ??= Owner.GetComponent<Image>();

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (!string.Equals(_appliedLanguage, StaticDataManager.Language, StringComparison.Ordinal)) Apply();
    }

    /// <summary>The entry a language shows.</summary>
    public static int IndexFor(string language) => language switch
    {
        Languages.Korean => 0,
        Languages.Japanese => 2,
        _ => 1,
    };

    public void Apply()
    {
        _appliedLanguage = StaticDataManager.Language;
        if (image == null) return;
        int index = IndexFor(StaticDataManager.Language);
        if (index >= localizeImage.Count) index = 1;
        if (index < localizeImage.Count) image.Sprite = localizeImage[index];
    }
}
