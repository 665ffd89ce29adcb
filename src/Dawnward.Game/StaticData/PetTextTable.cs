namespace Dawnward.Game.StaticData;

/// <summary>A pet table: read from "PetData/" + the path, rows found by their key, not their position.</summary>
public abstract class PetTextTable<T> : TextTable<T> where T : class
{
    protected PetTextTable(string textDataPath, Func<string[], T> produce) : base(textDataPath, produce) { }

    public override string ResourcePath => "PetData/" + TextDataPath;

    protected override bool KeyIsPosition => false;
}
