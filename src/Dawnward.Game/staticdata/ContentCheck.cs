namespace Dawnward.Game.StaticData;

/// <summary>
/// Checks the shipped tables as a whole: loads them once per language and adds what only a
/// full pass can see, the text keys the code asks for that a language's text table lacks.
/// Meant for a command that prints the faults and exits; it leaves the tables of the last
/// language loaded.
/// </summary>
public static class ContentCheck
{
    public static List<ContentError> Run(IEnumerable<string>? languages = null)
    {
        var errors = new List<ContentError>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var language in languages ?? Languages.All)
        {
            var manager = StaticDataManager.LoadStandalone(language);
            foreach (var e in manager.Errors) Add(e);
            if (manager.textData.Errors.Count == 0)
                foreach (var e in MissingTextKeys(manager)) Add(e);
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
    }

    private static ContentError Missing(string file, string key) =>
        ContentError.ForFile(file, $"text key \"{key}\" is missing");
}
