using Dawnward.Engine.Core;
using Dawnward.Game.StaticData.Format;

namespace Dawnward.Game.StaticData;

/// <summary>
/// A holder of one text table. The text format: rows at every LF (no header, no blank row, no
/// LF after the last row), cells at every TAB, cells read by position from 0.
/// </summary>
public abstract class TextDataBase : StaticDataBase
{
    /// <summary>The most faulty rows one table reports one by one.</summary>
    public const int MaxFaults = 50;

    /// <summary>The resource path of the table's text (below the content folder, without extension).</summary>
    public string TextDataPath { get; set; } = "";

    /// <summary>The path actually loaded: localisation and pet tables put a folder in front.</summary>
    public virtual string ResourcePath => TextDataPath;

    /// <summary>Faults found by the last load; empty when the table loaded cleanly.</summary>
    public List<ContentError> Errors { get; } = new();

    /// <summary>The file (or resource path) the last load read, for messages.</summary>
    public string SourceFile { get; protected set; } = "";

    /// <summary>The table's short name for messages.</summary>
    public string Name => GetType().Name;

    /// <summary>Number of rows loaded.</summary>
    public virtual int Count => 0;

    /// <summary>Loads the table; the base holds no table.</summary>
    public virtual void LoadForTextData() { }

    /// <summary>
    /// The generic row parser: cuts the text at LF and each row at TAB, and calls
    /// <paramref name="produce"/> with each row's cells in order. It neither trims nor skips.
    /// A row whose cells do not parse is recorded in <paramref name="errors"/> (or thrown when
    /// no list is given) and yields no record. With <paramref name="keyIsPosition"/> the first
    /// cell must equal the row's position, since those tables are read by position.
    /// </summary>
    public static List<T> ParseTextAsset<T>(TextAsset textAsset, Func<string[], T> produce,
        ICollection<ContentError>? errors = null, bool keyIsPosition = false)
    {
        var rows = textAsset.Text.Split('\n');
        var list = new List<T>(rows.Length);
        int faults = 0;
        for (int r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split('\t');
            try
            {
                list.Add(produce(cells));
                if (keyIsPosition) CheckKeyIsPosition(cells, r);
            }
            catch (CellFormatException e)
            {
                var error = new ContentError(textAsset.File, r + 1, KeyOf(cells), e.Cell, e.Field, e.Message);
                if (errors == null) throw new ContentFormatException(error);
                // A runaway export of a million broken rows would take seconds per load and log
                // every row: past the first faults the table is not read on, as the start refuses it anyway.
                if (++faults > MaxFaults)
                {
                    errors.Add(ContentError.ForFile(textAsset.File, $"has more than {MaxFaults} faulty rows; the rest were not read"));
                    break;
                }
                errors.Add(error);
            }
        }
        return list;
    }

    /// <summary>The text resource at a path, or none (recorded as a fault) when the build lacks it.</summary>
    protected TextAsset? LoadTextAsset(string path)
    {
        var resources = EngineContext.Current.Resources;
        var text = resources.LoadText(path);
        SourceFile = resources.ResolveFile(path) ?? path;
        if (text == null)
        {
            Errors.Add(ContentError.ForFile(path, $"table text of {Name} not found below {resources.ContentRoot}"));
            return null;
        }
        return new TextAsset(path, text, SourceFile);
    }

    private static void CheckKeyIsPosition(string[] cells, int position)
    {
        // The record has parsed cell 0 already, so it is an integer here.
        int key = ParseInt(cells[0]);
        if (key != position)
            throw new CellFormatException(0, "key_index", $"key {key} does not match the row position {position}; this table is read by position");
    }

    private static string KeyOf(string[] cells) => Printable(Cell.CutAtCr(cells[0]));
}
