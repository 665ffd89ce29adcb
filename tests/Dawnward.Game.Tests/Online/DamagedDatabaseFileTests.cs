/*
 * Damages a real database file in several ways and checks that opening it is refused, with the
 * file left as it was. Each case first makes and closes a filled database, changes its bytes or
 * puts a folder in its place, and then tries to open the services on it. A second test shows that
 * the same check accepts a missing file and a properly closed one.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Scenes;

namespace Dawnward.Game.Tests.Online;

public sealed class DamagedDatabaseFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dawnward-damaged-db").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// This name hides the System.IO.File class inside this type, which is why the file calls below
    /// are written out in full.
    /// </summary>
    private string File => OnlineServices.DatabaseFile(_dir);

    /// <summary>A database the game made and used, closed as after a normal exit.</summary>
    private void MakeUsedDatabase()
    {
        using var services = OnlineServices.CreateEmbedded(_dir, new GameSettings());
        var db = services.EmbeddedCloud!.UserData;
        // The names alone come to 200 times 200, or 40,000 characters, so the file spans enough
        // 4096-byte blocks for the cuts and overwrites below to hit stored rows.
        for (int i = 0; i < 200; i++)
            Assert.True(db.RunNow(a => db.Set($"user/u{i}", $"{{\"gold\":{i},\"name\":\"{new string('x', 200)}\"}}", a)).Success);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("truncatedAtPage")]
    [InlineData("header")]
    [InlineData("folder")]
    [InlineData("foreign")]
    [InlineData("pages")]
    public void A_damaged_database_file_is_refused_with_the_problem_and_the_path_and_left_untouched(string damage)
    {
        MakeUsedDatabase();
        var bytes = System.IO.File.ReadAllBytes(File);
        switch (damage)
        {
            // In a file made of whole 4096-byte pages, half the length is a multiple of 2048, so
            // the added 100 keeps this cut from landing on a page boundary.
            case "truncated": bytes = bytes[..(bytes.Length / 2 + 100)]; break;
            // Integer division rounds the cut down to a page boundary: 50,000 bytes would give
            // 25,000, then 6 pages, then 24,576 bytes.
            case "truncatedAtPage": bytes = bytes[..(bytes.Length / 2 / 4096 * 4096)]; break;
            case "header": bytes.AsSpan(0, 16).Fill(0xAB); break;
            case "foreign": bytes = "not a database, just some words\n"u8.ToArray(); break;
            case "pages": bytes.AsSpan(2 * 4096, 2 * 4096).Fill(0x55); break; // the header is whole, rows inside are not
        }
        if (damage == "folder")
        {
            System.IO.File.Delete(File);
            Directory.CreateDirectory(File);
        }
        else System.IO.File.WriteAllBytes(File, bytes);
        // The listing is taken after the damage and sorted, because the file system promises no
        // order and the two lists are compared item by item.
        var before = Directory.GetFileSystemEntries(_dir).Order().ToArray();

        // Dispose matters only if the open wrongly succeeds; it then releases the file before the
        // test fails.
        var e = Assert.Throws<DatabaseUnreadableException>(() => OnlineServices.CreateEmbedded(_dir, new GameSettings()).Dispose());

        Assert.Equal(File, e.File);
        var shown = ErrorScene.DatabaseProblemText(e);
        Assert.Contains(File, shown);
        Assert.Contains(e.Problem, shown);
        if (damage == "folder") Assert.True(Directory.Exists(File));
        else Assert.Equal(bytes, System.IO.File.ReadAllBytes(File));
        Assert.Equal(before, Directory.GetFileSystemEntries(_dir).Order().ToArray()); // no journal, no new account beside it
    }

    [Fact]
    public void A_database_closed_after_use_or_not_yet_made_opens()
    {
        // No file exists yet at this point, and that counts as no problem, so a first start can
        // create one.
        Assert.Null(DatabaseFileCheck.Problem(File));
        MakeUsedDatabase();
        Assert.Null(DatabaseFileCheck.Problem(File));
        using var again = OnlineServices.CreateEmbedded(_dir, new GameSettings());
        var db = again.EmbeddedCloud!.UserData;
        Assert.Equal("199", db.RunNow(a => db.Read("user/u199/gold", a)).Node!.RawJson);
    }
}
