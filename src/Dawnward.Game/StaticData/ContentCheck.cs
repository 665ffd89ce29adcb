using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Localization;
namespace Dawnward.Game.StaticData;

/// <summary>
/// Checks the shipped tables as a whole: loads them once per language and adds what only a
/// full pass can see, the text keys the code asks for that a language's text table lacks.
/// Meant for a command that prints the faults and exits; it leaves the tables of the last
/// language loaded. <see cref="ContentValidation"/> adds the checks across tables and files.
/// </summary>
public static class ContentCheck
{
    /// <summary>Level-up option positions 0 to 3 each have a title ("attributeName_0" ...).</summary>
    public const int UpgradeOptionCount = 4;

    /// <summary>The game-over panel's types: 0 pause, 1 end of a run, 2 boss stage cleared.</summary>
    public const int GameOverPanelTypes = 3;

    /// <param name="languages">The languages to load, every one by default.</param>
    /// <param name="loaded">Called after each language's load with the manager, while its texts are current.</param>
    public static List<ContentError> Run(IEnumerable<string>? languages = null, Action<string, StaticDataManager>? loaded = null)
    {
        var errors = new List<ContentError>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var language in languages ?? Languages.All)
        {
            var manager = StaticDataManager.LoadStandalone(language);
            foreach (var e in manager.Errors) Add(e);
            if (manager.textData.Errors.Count == 0)
                foreach (var e in MissingTextKeys(manager)) Add(e);
            loaded?.Invoke(language, manager);
        }
        return errors;

        // The main tables are the same for every language: report their faults once.
        void Add(ContentError e)
        {
            if (seen.Add(e.ToString())) errors.Add(e);
        }
    }

    /// <summary>Plain keys of the code and the numbered keys of every row that has one ("petName_3" for pet 3).</summary>
    public static IEnumerable<ContentError> MissingTextKeys(StaticDataManager manager)
    {
        var file = manager.textData.SourceFile;
        var texts = LocalizeText.Text;
        foreach (var key in TextKeys.Plain)
            if (!texts.ContainsKey(key)) yield return Missing(file, key);
        foreach (var key in OnlineTextKeys.All)
            if (!texts.ContainsKey(key)) yield return Missing(file, key);
        foreach (var pet in manager.staticPetData.datas)
            if (!texts.ContainsKey(TextKeys.PetName(pet.key_index))) yield return Missing(file, TextKeys.PetName(pet.key_index));
        foreach (var skill in manager.petSkillTypeList.datas)
        {
            if (!texts.ContainsKey(TextKeys.PetSkillName(skill.key_index))) yield return Missing(file, TextKeys.PetSkillName(skill.key_index));
            if (!texts.ContainsKey(TextKeys.PetSkillDesc(skill.key_index))) yield return Missing(file, TextKeys.PetSkillDesc(skill.key_index));
        }
        foreach (var stat in manager.petStatTypeList.datas)
        {
            if (!texts.ContainsKey(TextKeys.PetAbilityTitle(stat.key_index))) yield return Missing(file, TextKeys.PetAbilityTitle(stat.key_index));
            if (!texts.ContainsKey(TextKeys.PetAbilityDesc(stat.key_index))) yield return Missing(file, TextKeys.PetAbilityDesc(stat.key_index));
        }
        for (int i = 0; i < manager.dailyQuestData.Count; i++)
            if (!texts.ContainsKey(TextKeys.DailyQuestTitle(i))) yield return Missing(file, TextKeys.DailyQuestTitle(i));
        for (int i = 0; i < manager.eventQuestData.Count; i++)
            if (!texts.ContainsKey(TextKeys.EventQuestTitle(i))) yield return Missing(file, TextKeys.EventQuestTitle(i));
        for (int i = 0; i < manager.achievementsData.Count; i++)
            if (!texts.ContainsKey(TextKeys.Achievements(i))) yield return Missing(file, TextKeys.Achievements(i));
        for (int i = 0; i < UpgradeOptionCount; i++)
            if (!texts.ContainsKey(TextKeys.AttributeName(i))) yield return Missing(file, TextKeys.AttributeName(i));
        for (int i = 0; i < manager.bossInfoData.Count; i++)
            if (!texts.ContainsKey(TextKeys.BossName(i))) yield return Missing(file, TextKeys.BossName(i));
        for (int i = 0; i < GameOverPanelTypes; i++)
        {
            if (!texts.ContainsKey(TextKeys.GameOverPanelTitle(i))) yield return Missing(file, TextKeys.GameOverPanelTitle(i));
            if (!texts.ContainsKey(TextKeys.GameOverPanelName(i))) yield return Missing(file, TextKeys.GameOverPanelName(i));
        }
        for (int i = 0; i < manager.statData.Count; i++)
        {
            if (!texts.ContainsKey(TextKeys.UserAbilityTitle(i))) yield return Missing(file, TextKeys.UserAbilityTitle(i));
            if (!texts.ContainsKey(TextKeys.UserAbilityDesc(i))) yield return Missing(file, TextKeys.UserAbilityDesc(i));
        }
    }

    private static ContentError Missing(string file, string key) =>
        new(file, 0, key, -1, null, $"text key \"{key}\" is missing");
}
