using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the combine skill table: two learned skills that fuse into a third. Rows in any order.</summary>
public sealed class CombineSkillStaticData
{
    public int main_skill;
    public int material_skill;
    public int result_skill;

    public CombineSkillStaticData(string[] cells)
    {
        main_skill = Cell.Int(cells, 0, nameof(main_skill));
        material_skill = Cell.Int(cells, 1, nameof(material_skill));
        result_skill = Cell.Int(cells, 2, nameof(result_skill));
    }
}
