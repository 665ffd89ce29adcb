using Dawnward.Engine.Core;

namespace Dawnward.Game.StaticData;

/// <summary>
/// A text table of one record type: loads its resource into <see cref="datas"/> and serves
/// rows by position. Concrete holders only name their record and their defaults.
/// </summary>
public abstract class TextTable<T> : TextDataBase where T : class
{
    private readonly Func<string[], T> _produce;

    protected TextTable(string textDataPath, Func<string[], T> produce)
    {
        TextDataPath = textDataPath;
        _produce = produce;
    }

    /// <summary>The table's records in file order.</summary>
    public List<T> datas = new();

    public override int Count => datas.Count;

    /// <summary>Whether the first cell must equal the row position (tables read by position).</summary>
    protected virtual bool KeyIsPosition => true;

    /// <summary>The currency, attend reward and shop product tables turn every CR into a space before cutting rows.</summary>
    protected virtual bool ReplaceCarriageReturns => false;

    public override void LoadForTextData()
    {
        Errors.Clear();
        datas = new List<T>();
        var asset = LoadTextAsset(ResourcePath);
        if (asset == null) return;
        if (ReplaceCarriageReturns) asset = asset.WithText(asset.Text.Replace('\r', ' '));
        datas = ParseTextAsset(asset, _produce, Errors, KeyIsPosition);
    }

    /// <summary>The row at a position; a position outside the table is the caller's fault and is reported, never read.</summary>
    public T Get(int index)
    {
        if ((uint)index < (uint)datas.Count) return datas[index];
        var message = $"{Name}: row {index} asked for, the table has {datas.Count} rows";
        if (EngineContext.HasCurrent) EngineContext.Current.Log.Error(message);
        throw new ArgumentOutOfRangeException(nameof(index), index, message);
    }

    /// <summary>The row at a position, or none when the position is outside the table.</summary>
    public T? GetOrNone(int index) => (uint)index < (uint)datas.Count ? datas[index] : null;

    /// <summary>The first row that matches, in table order, or none. The argument is passed through so a static match allocates nothing.</summary>
    public T? Find<TArg>(Func<T, TArg, bool> match, TArg arg)
    {
        for (int i = 0; i < datas.Count; i++)
            if (match(datas[i], arg)) return datas[i];
        return null;
    }
}
