using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Audio;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>
/// One line of bonuses: a hero's base or enhance level, a skill's book level, or a single
/// attribute. A level not reached yet is greyed; a level just reached flashes.
/// </summary>
public sealed class SkinAttributeUnit : Behaviour
{
    public const string upgradeTextFormat = "{0} +{1}";
    public const string UpgradeSound = "sfx_upgrade";
    public const float EffectSeconds = 0.6f;

    public static readonly Color OpenColor = new(0.41960785f, 0.5019608f, 1f, 1f);
    public static readonly Color ClosedColor = Color.Hex("#8A8496");

    public Text? attributeText;
    public SceneObject? activeObj;
    public Image? effect;
    public HeroStaticData? LinkedData;
    public SkillStaticData? LinkedSkillData;
    private float _effectLeft;

    /// <summary>The line of a hero's level: -1 the base bonuses, 0 and up the enhance levels. Hidden past the hero's levels.</summary>
    public void InitHeroAttribute(int key, int level, bool isOpen)
    {
        LinkedData = key < 0 ? null : StaticDataManager.GetHeroData(key);
        if (LinkedData == null || level >= LinkedData.upgrade_att_types.Count || level < -1)
        {
            Owner.SetActive(false);
            return;
        }
        var types = level < 0 ? LinkedData.base_types : LinkedData.upgrade_att_types[level];
        var keys = level < 0 ? LinkedData.base_keys : LinkedData.upgrade_att_keys[level];
        var values = level < 0 ? LinkedData.base_values : LinkedData.upgrade_att_values[level];
        var lines = new List<string>();
        for (int i = 0; types != null && keys != null && values != null && i < types.Length; i++)
        {
            if (types[i] == "SKILL")
                lines.Add(string.Format(CultureInfo.InvariantCulture, upgradeTextFormat, StaticDataManager.GetLocalizeSkillData(keys[i]).name, values[i]));
            else
                lines.Add(StaticDataManager.GetAttributeData(keys[i]).GetTextWhite(values[i]));
        }
        Write(string.Join("\n", lines), isOpen);
    }

    /// <summary>The line of a skill's book level; hidden past the skill's levels.</summary>
    public void InitSkillAttribute(int skillKey, int level, bool isOpen)
    {
        LinkedSkillData = skillKey < 0 ? null : StaticDataManager.GetSkillData(skillKey);
        var skill = LinkedSkillData;
        if (skill == null || level < 0 || level >= skill.upgrade_count || level >= skill.upgrade_att_keys.Count || level >= skill.upgrade_att_values.Count)
        {
            Owner.SetActive(false);
            return;
        }
        Write(StaticDataManager.GetAttributeData(skill.upgrade_att_keys[level]).GetTextWhite(skill.upgrade_att_values[level]), isOpen);
    }

    /// <summary>A single attribute with its value, always lit.</summary>
    public void Init(int attributeKey, float value) => Write(StaticDataManager.GetAttributeData(attributeKey).GetTextWhite(value), true);

    /// <summary>The flash and sound of a level just reached.</summary>
    public void OnEffect()
    {
        AudioManager.PlaySoundEffect(UpgradeSound, volume: 0.5f);
        _effectLeft = EffectSeconds;
        effect?.Owner.SetActive(true);
    }

    protected override void Update()
    {
        if (_effectLeft <= 0f || effect == null) return;
        _effectLeft -= Time.UnscaledDelta;
        effect.Color = Color.White.WithAlpha(Math.Clamp(_effectLeft / EffectSeconds, 0f, 1f) * 0.8f);
        if (_effectLeft <= 0f) effect.Owner.SetActive(false);
    }

    private void Write(string text, bool isOpen)
    {
        Owner.SetActive(true);
        _effectLeft = 0f;
        effect?.Owner.SetActive(false);
        activeObj?.SetActive(isOpen);
        if (attributeText == null) return;
        attributeText.Content = text;
        attributeText.Color = isOpen ? OpenColor : ClosedColor;
    }
}
