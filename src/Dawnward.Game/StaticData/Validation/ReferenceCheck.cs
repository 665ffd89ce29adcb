/*
 * Walks the loaded static tables and checks that the keys in their cells lead to rows of the
 * tables they refer to. Run wraps the caller's error list in one ReferenceReport and passes it
 * through the groups of checks. A group first builds the key lookups of its target tables, then
 * goes over the source rows and hands their cells to the report, One for a single key and Many for
 * a list. The literal numbers passed beside the field names are cell positions, so they must
 * follow the column layout of the table. Some checks that draw conclusions from row counts, row
 * positions or duplicate keys are skipped for a table that has load errors.
 */
using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Validation;

/// <summary>
/// Every cell that names a row of another table must name one that exists. The loader reads
/// such cells as plain numbers; a dangling key would only show when a run or a screen asks
/// for it. Also the rows the code asks for by a fixed key.
/// </summary>
internal static class ReferenceCheck
{
    /// <summary>
    /// A bonus kind is recognised by containing this text or the skill one, with case respected,
    /// not by being equal to it.
    /// </summary>
    private const string AttributeKind = "ATT";
    private const string SkillKind = "SKILL";
    /// <summary>
    /// An exact row count: both a shorter and a longer attendance table are faults.
    /// </summary>
    private const int AttendanceDays = 28;
    /// <summary>
    /// A minimum, unlike the attendance count: rows beyond the tenth are accepted.
    /// </summary>
    private const int ProfileStats = 10;
    private const int PetStats = 6;

    public static void Run(StaticDataManager m, List<ContentError> errors)
    {
        var r = new ReferenceReport(errors);
        StagesAndBosses(m, r);
        SkillsAndHeroes(m, r);
        Bonuses(m, r);
        Rewards(m, r);
        Pets(m, r);
        FixedRows(m, r);
    }

    /// <summary>
    /// Follows the chain a stage depends on: normal and boss stages name spawners, and spawners
    /// name monsters. Each link is checked for itself, so an existing spawner with a missing
    /// monster is reported at the spawner's row, not at the stages that use it.
    /// </summary>
    private static void StagesAndBosses(StaticDataManager m, ReferenceReport r)
    {
        var spawners = ReferenceReport.Positions(m.spawnerData);
        Stages(m.stageData.datas, m.stageData, spawners, r);
        Stages(m.bossStageData.datas, m.bossStageData, spawners, r);

        var monsters = ReferenceReport.Positions(m.monsterData);
        var spawnerRows = m.spawnerData.datas;
        for (int p = 0; p < spawnerRows.Count; p++)
            r.One(m.spawnerData, p, ReferenceReport.Key(spawnerRows[p].key_index), 1,
                nameof(SpawnerStaticData.spawn_monster_key_index), spawnerRows[p].spawn_monster_key_index, monsters);

        // A boss stage brings the boss of its own key: boss stage k needs boss info row k.
        var bosses = ReferenceReport.Positions(m.bossInfoData);
        // The value looked up is the row position p, not the content of the key cell: the boss
        // stage at position 3 needs an entry 3 in the boss info lookup. The fault is placed on
        // cell 0, since no cell of its own holds the reference.
        for (int p = 0; p < m.bossStageData.Count; p++)
            r.One(m.bossStageData, p, ReferenceReport.Key(p), 0, nameof(BossStageStaticData.key_index), p, bosses);
    }

    /// <summary>
    /// Shared by the normal and the boss stages. The typed list supplies the cells and the table
    /// says where a fault belongs, so both must come from the same table, or row p would be
    /// reported in the wrong place.
    /// </summary>
    private static void Stages<T>(List<T> rows, TextDataBase table, TableKeys? spawners, ReferenceReport r) where T : StageStaticData
    {
        for (int p = 0; p < rows.Count; p++)
            r.Many(table, p, ReferenceReport.Key(rows[p].key_index), 1, nameof(StageStaticData.spawn_monster_index),
                rows[p].spawn_monster_index, spawners);
    }

    private static void SkillsAndHeroes(StaticDataManager m, ReferenceReport r)
    {
        var skills = ReferenceReport.Positions(m.skillData);
        var combine = m.combineSkillData.datas;
        for (int p = 0; p < combine.Count; p++)
        {
            // The main skill serves twice here, as the key that identifies the row in messages and
            // as the reference in cell 0.
            var row = combine[p];
            var key = ReferenceReport.Key(row.main_skill);
            r.One(m.combineSkillData, p, key, 0, nameof(row.main_skill), row.main_skill, skills);
            r.One(m.combineSkillData, p, key, 1, nameof(row.material_skill), row.material_skill, skills);
            r.One(m.combineSkillData, p, key, 2, nameof(row.result_skill), row.result_skill, skills);
        }

        var heroes = ReferenceReport.Positions(m.heroData);
        var boxes = m.boxData.datas;
        for (int p = 0; p < boxes.Count; p++)
        {
            var key = ReferenceReport.Key(boxes[p].grade);
            r.Many(m.boxData, p, key, 1, nameof(BoxStaticData.spawn_skin_key), boxes[p].spawn_skin_key, heroes);
            // The grade comparison takes the row position for the grade, so it is left out when
            // the box table has load errors. It also needs the hero lookup and a list to go
            // through.
            if (heroes == null || m.boxData.Errors.Count > 0 || boxes[p].spawn_skin_key == null) continue;
            // The row position is the grade the gacha drew, so every hero listed must be of it.
            foreach (var hero in boxes[p].spawn_skin_key!)
            {
                // A hero that does not exist gives null and is left to the Many call above, so it
                // is not reported as a wrong grade too. For example, the box at position 2 listing
                // a hero of grade 3 is a fault.
                var h = m.heroData.GetOrNone(hero);
                if (h != null && h.grade != p)
                    r.Cell(m.boxData, p, key, 1, nameof(BoxStaticData.spawn_skin_key), $"hero {hero} has grade {h.grade}, not this box's grade {p}");
            }
        }
    }

    /// <summary>
    /// Checks the cells that grant bonuses, which lead to attributes and, for heroes and skins,
    /// also to skills. Both lookups are built once and shared by the loops below.
    /// </summary>
    private static void Bonuses(StaticDataManager m, ReferenceReport r)
    {
        var att = ReferenceReport.Positions(m.attributeData);
        var skills = ReferenceReport.Positions(m.skillData);

        var skillRows = m.skillData.datas;
        for (int p = 0; p < skillRows.Count; p++)
        {
            var row = skillRows[p];
            var key = ReferenceReport.Key(row.key_index);
            r.Many(m.skillData, p, key, 1, nameof(row.attributes), row.attributes, att);
            // Upgrade keys stand in every second cell from cell 5 on: element 0 in cell 5, element
            // 1 in cell 7, element 2 in cell 9.
            for (int i = 0; i < row.upgrade_att_keys.Count; i++)
                r.One(m.skillData, p, key, 5 + 2 * i, nameof(row.upgrade_att_keys), row.upgrade_att_keys[i], att);
        }

        var upgrades = m.skillUpgradeData.datas;
        // An upgrade row holds several lists of attribute keys, one to a cell: list 0 is in cell
        // 2, list 1 in cell 3.
        for (int p = 0; p < upgrades.Count; p++)
            for (int line = 0; line < upgrades[p].att_keys.Count; line++)
                r.Many(m.skillUpgradeData, p, ReferenceReport.Key(upgrades[p].key_index), 2 + line,
                    nameof(SkillUpgradeStaticData.att_keys), upgrades[p].att_keys[line], att);

        var items = m.itemData.datas;
        for (int p = 0; p < items.Count; p++)
            r.Many(m.itemData, p, ReferenceReport.Key(items[p].key_index), 4, nameof(ItemStaticData.attributes), items[p].attributes, att);

        var powers = m.heroPowerData.datas;
        for (int p = 0; p < powers.Count; p++)
            r.One(m.heroPowerData, p, ReferenceReport.Key(powers[p].key_index), 1, nameof(HeroPowerStaticData.att_index), powers[p].att_index, att);
        // A page holds its bonuses from distinct groups: fewer groups could never fill one.
        int powerGroups = powers.Select(x => x.unique_key).Distinct().Count();
        // An empty table has no groups at all and would always fall short, so it is passed over
        // here.
        if (powers.Count > 0 && powerGroups < HeroPowerStaticData.PageSize)
            r.Table(m.heroPowerData, $"{powerGroups} groups (unique_key) cannot fill a hero power page of {HeroPowerStaticData.PageSize} bonuses from distinct groups");

        var effects = m.equipEffectTypeList.datas;
        for (int p = 0; p < effects.Count; p++)
            r.One(m.equipEffectTypeList, p, ReferenceReport.Key(effects[p].key_index), 1, nameof(EquipEffectType.attribute), effects[p].attribute, att);

        var petSkills = m.petSkillTypeList.datas;
        for (int p = 0; p < petSkills.Count; p++)
            r.Many(m.petSkillTypeList, p, ReferenceReport.Key(petSkills[p].key_index), 1, nameof(PetSkillType.attributes), petSkills[p].attributes, att);

        var heroRows = m.heroData.datas;
        for (int p = 0; p < heroRows.Count; p++)
        {
            var h = heroRows[p];
            var key = ReferenceReport.Key(h.key_index);
            Kinds(m.heroData, p, key, 5, nameof(h.base_types), h.base_types, nameof(h.base_keys), h.base_keys, att, skills, r);
            // The steps follow the base bonuses, or stand in their place when there are none.
            int first = h.base_types == null ? 6 : 8;
            // A step is three cells wide, with its kinds first and its keys next. With base
            // bonuses, step 0 uses cells 8 and 9 and step 1 cells 11 and 12; without them, cells 6
            // and 7, then 9 and 10. Index s reads both lists, so there must be a keys entry for
            // every kinds entry.
            for (int s = 0; s < h.upgrade_att_types.Count; s++)
                Kinds(m.heroData, p, key, first + 3 * s, nameof(h.upgrade_att_types), h.upgrade_att_types[s], nameof(h.upgrade_att_keys), h.upgrade_att_keys[s], att, skills, r);
        }

        var skins = m.skinData.datas;
        for (int p = 0; p < skins.Count; p++)
            Kinds(m.skinData, p, ReferenceReport.Key(skins[p].key_index), 4, nameof(SkinStaticData.att_types), skins[p].att_types, nameof(SkinStaticData.att_index), skins[p].att_index, att, skills, r);
    }

    /// <summary>A kinds cell and the keys cell after it: "ATT" kinds name attributes, "SKILL" kinds name skills.</summary>
    private static void Kinds(TextDataBase table, int p, string key, int typesCell, string typesField, string[]? types, string keysField, int[]? keys,
        TableKeys? att, TableKeys? skills, ReferenceReport r)
    {
        // Either cell may be absent, and then there are no pairs to check.
        if (types == null || keys == null || table.Errors.Count > 0) return;
        // Kinds and keys are paired by index; where one array is longer, its surplus elements are
        // not looked at.
        for (int i = 0; i < types.Length && i < keys.Length; i++)
        {
            bool isAttribute = types[i].Contains(AttributeKind, StringComparison.Ordinal);
            bool isSkill = types[i].Contains(SkillKind, StringComparison.Ordinal);
            // Without a known kind there is no telling which table the key belongs to, so the
            // fault goes to the kinds cell and the key is not looked up.
            if (!isAttribute && !isSkill)
                r.Cell(table, p, key, typesCell, typesField, $"bonus kind \"{types[i]}\" (element {i}) is neither an attribute ({AttributeKind}) nor a skill ({SkillKind}) bonus");
            // The two tests are independent: a kind that contains both texts has its key looked up
            // among the attributes and among the skills. The keys cell is the one right after the
            // kinds cell.
            if (isAttribute) r.One(table, p, key, typesCell + 1, keysField, keys[i], att, element: i);
            if (isSkill) r.One(table, p, key, typesCell + 1, keysField, keys[i], skills, element: i);
        }
    }

    /// <summary>
    /// Shop products, free items and attendance days all name a currency row, so they share one
    /// lookup; the count rewards lead to pets instead.
    /// </summary>
    private static void Rewards(StaticDataManager m, ReferenceReport r)
    {
        var bundles = ReferenceReport.Positions(m.currencyData);
        var products = m.shopProductData.datas;
        for (int p = 0; p < products.Count; p++)
            r.One(m.shopProductData, p, ReferenceReport.Key(products[p].key_index), 1, nameof(ShopProductStaticData.currencyGroup), products[p].currencyGroup, bundles);
        var free = m.freeItemData.datas;
        for (int p = 0; p < free.Count; p++)
            r.One(m.freeItemData, p, ReferenceReport.Key(free[p].key_index), 1, nameof(FreeItemStaticData.currency_index), free[p].currency_index, bundles);
        var days = m.attendRewardData.datas;
        for (int p = 0; p < days.Count; p++)
            r.One(m.attendRewardData, p, ReferenceReport.Key(days[p].day), 1, nameof(AttendRewardStaticData.reward_index), days[p].reward_index, bundles);

        // Count rewards 0 and 1 grant the pet of their value; the others pay dia and leave it unread.
        var pets = ReferenceReport.Keys(m.staticPetData, static x => x.key_index);
        var counts = m.AttendRewardList.datas;
        // The row's key decides, not its position: a row with key 1 and value 12 needs pet 12,
        // while the value of a row with key 2 is not looked up.
        for (int p = 0; p < counts.Count; p++)
            if (counts[p].key_index is 0 or 1)
                r.One(m.AttendRewardList, p, ReferenceReport.Key(counts[p].key_index), 3, nameof(AttendCountReward.value), counts[p].value, pets);
    }

    /// <summary>
    /// Pets refer to other pets and to their attack types, equip effects and skills. These tables
    /// are searched by key, so the lookups are built from the key cell of their rows, and the
    /// tables are then checked for repeated keys.
    /// </summary>
    private static void Pets(StaticDataManager m, ReferenceReport r)
    {
        var pets = ReferenceReport.Keys(m.staticPetData, static x => x.key_index);
        var shots = ReferenceReport.Keys(m.attackTypeList, static x => x.key_index);
        var effects = ReferenceReport.Keys(m.equipEffectTypeList, static x => x.key_index);
        var skills = ReferenceReport.Keys(m.petSkillTypeList, static x => x.key_index);
        var rows = m.staticPetData.datas;
        for (int p = 0; p < rows.Count; p++)
        {
            var pet = rows[p];
            var key = ReferenceReport.Key(pet.key_index);
            // The next evolution and the skill list pass -1 as the value for no reference; the
            // attack type and the equip effects pass no such value.
            r.One(m.staticPetData, p, key, 2, nameof(pet.nextEvolveKey), pet.nextEvolveKey, pets, none: -1);
            r.One(m.staticPetData, p, key, 3, nameof(pet.attackType), pet.attackType, shots);
            r.Many(m.staticPetData, p, key, 4, nameof(pet.equipEffectKeyList), pet.equipEffectKeyList, effects);
            r.Many(m.staticPetData, p, key, 5, nameof(pet.skillKeyList), pet.skillKeyList, skills, none: -1);
        }

        UniqueKeys(m.staticPetData, static x => x.key_index, r);
        UniqueKeys(m.attackTypeList, static x => x.key_index, r);
        UniqueKeys(m.equipEffectTypeList, static x => x.key_index, r);
        UniqueKeys(m.petSkillTypeList, static x => x.key_index, r);
        UniqueKeys(m.petStatTypeList, static x => x.key_index, r);
        UniqueKeys(m.AttendRewardList, static x => x.key_index, r);
    }

    /// <summary>A table searched by key finds the first row of a key; a later row with the same key is never read.</summary>
    private static void UniqueKeys<T>(TextTable<T> table, Func<T, int> key, ReferenceReport r) where T : class
    {
        if (table.Errors.Count > 0) return;
        var first = new Dictionary<int, int>();
        for (int p = 0; p < table.datas.Count; p++)
        {
            int k = key(table.datas[p]);
            // TryAdd keeps the first position of a key, so every repeat is measured against that
            // one. With keys 5, 7, 5 the third row is reported, and the message names row 1,
            // counted from one.
            if (!first.TryAdd(k, p))
                r.Cell(table, p, ReferenceReport.Key(k), 0, "key_index", $"key {k} is already the key of row {first[k] + 1}; a search by key never reaches this row");
        }
    }

    /// <summary>
    /// Checks the rows that code asks for by fixed numbers, whether or not another table refers to
    /// them. The box check stands last because it leaves the method when the box table has load
    /// errors; a check placed after it would be skipped as well.
    /// </summary>
    private static void FixedRows(StaticDataManager m, ReferenceReport r)
    {
        if (m.attendRewardData.Errors.Count == 0 && m.attendRewardData.Count != AttendanceDays)
            r.Table(m.attendRewardData, $"has {m.attendRewardData.Count} rows; the attendance cycle pays days 0 to {AttendanceDays - 1}, one row each");
        if (m.statData.Errors.Count == 0 && m.statData.Count < ProfileStats)
            r.Table(m.statData, $"has {m.statData.Count} rows; the profile reads stats 0 to {ProfileStats - 1}");
        // Asks for keys 0 to 5 here and for keys 0 and 1 in the next call; rows with other keys
        // are allowed.
        RequireKeys(m.petStatTypeList, static x => x.key_index, PetStats, "the six pet stats", r);
        RequireKeys(m.AttendRewardList, static x => x.key_index, 2, "the two pet rewards", r);

        // The gacha draws grade 1, 2 or 3 and then one hero of that grade's row.
        if (m.boxData.Errors.Count > 0) return;
        for (int grade = 1; grade <= 3; grade++)
        {
            // Row 0 is not asked for, as the loop starts at grade 1. A missing row is a fault of
            // the table, while a row whose list is null or empty is a fault of its hero cell.
            var box = m.boxData.GetOrNone(grade);
            if (box == null) r.Table(m.boxData, $"has no row for grade {grade}, which the gacha draws");
            else if (box.spawn_skin_key is not { Length: > 0 }) r.Cell(m.boxData, grade, ReferenceReport.Key(box.grade), 1, nameof(box.spawn_skin_key), $"lists no hero: the draw skips grade {grade} and the others share its chance");
        }
    }

    private static void RequireKeys<T>(TextTable<T> table, Func<T, int> key, int count, string what, ReferenceReport r) where T : class
    {
        if (table.Errors.Count > 0) return;
        // Compares keys, not the number of rows: with a count of 2, a table holding keys 0 and 5
        // has two rows but still lacks key 1. Each missing key gives its own fault.
        var keys = table.datas.Select(key).ToHashSet();
        for (int k = 0; k < count; k++)
            if (!keys.Contains(k)) r.Table(table, $"has no row with key {k}; the code asks for keys 0 to {count - 1} ({what})");
    }
}
