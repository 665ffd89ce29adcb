/*
 * Loads a language's shipped text table, enters each side scene in turn and then opens the log
 * viewer, checking the visible texts of each. TableTexts turns the table into patterns, and Check
 * reports texts that match none of them or overflow their box. The tables and font metrics are
 * installed before the first scene is entered, so that the scenes are built and measured with
 * them. Faults are asserted together, after which a failure shown by key is checked on its own.
 */
using System.Text.RegularExpressions;
using Dawnward.Engine.Core;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Startup;
using Dawnward.Game.UI;
using Xunit.Abstractions;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.UI;

/// <summary>
/// The scenes off the normal path (a banned player, a failure, an account reset, a change of
/// language) and the log viewer, in each language with its shipped text table: every text
/// they show comes from that table, and fits its box with the window's face.
/// </summary>
public class SceneTextsTests
{
    private readonly ITestOutputHelper _output;

    public SceneTextsTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Indonesian")]
    public void Every_text_of_the_side_scenes_comes_from_the_table_and_fits_its_box(string language)
    {
        using var f = StartupFixture.Create();
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "LocalizeTextData", language, TablePaths.LocalizeText + ".tsv"));
        UseShippedTexts(f.Host.Context, language, shipped);
        var metrics = WindowFont.For(language, out var source);
        _output.WriteLine($"{language}: measured with {source}");
        f.Host.Context.Fonts = metrics;
        var table = TableTexts(shipped);
        var faults = new List<string>();

        foreach (var scene in new[] { BlockScene.Name, ErrorScene.Name, ResetAccountScene.Name, RestartGameScene.Name })
        {
            f.Enter(scene);
            f.Host.Host.Step(1, Dawnward.Game.Tests.Core.TestHost.Dt);
            Assert.Equal(scene, f.ActiveScene);
            foreach (var root in f.Host.Context.Scenes.Active.RootObjects) Check(root, scene, table, faults);
        }

        var viewer = ErrorHandlePopUp.Ensure();
        // Check skips inactive objects, so the pop-up has to be switched on or its texts would go
        // unmeasured.
        viewer.PopUp!.SetActive(true);
        f.Host.Host.Step(1, Dawnward.Game.Tests.Core.TestHost.Dt);
        Check(viewer.Owner, "log viewer", table, faults);

        Assert.True(faults.Count == 0, $"{language} (measured with {source}):\n" + string.Join("\n", faults));

        // A failure that names its reason by key shows the reason in the player's language.
        ErrorScene.Show("ui_errorClock");
        // The scene change and its texts get two steps to settle before they are read.
        f.Host.Host.Step(2, Dawnward.Game.Tests.Core.TestHost.Dt);
        Assert.Equal(ErrorScene.Name, f.ActiveScene);
        var reason = FindText(f, "Reason");
        Assert.Equal(LocalizeText.GetLocalizeText("ui_errorClock"), reason?.Content);
        // The comparison above would also hold if both sides were empty, so this demands an actual
        // text.
        Assert.NotEmpty(reason!.Content);
    }

    /// <summary>The small start-up tables, with the shipped general text table of the language in place of theirs.</summary>
    private static void UseShippedTexts(EngineContext ctx, string language, string shipped)
    {
        // Both the system language and the saved preference name the tested language, so the two
        // cannot disagree.
        StaticDataManager.SystemLanguageSource = () => language;
        ctx.Prefs.SetString(StaticDataManager.LanguagePreference, language);
        string loc = "LocalizeTextData/" + language + "/";
        // Japanese and Indonesian borrow the English skill, item, attribute and skin tables; only
        // their general texts are replaced by the shipped ones.
        if (language is not ("English" or "Korean"))
            foreach (var table in new[] { TablePaths.LocalizeSkill, TablePaths.LocalizeItem, TablePaths.LocalizeAttribute, TablePaths.LocalizeSkin })
                ctx.Resources.SetText(loc + table, ctx.Resources.LoadText("LocalizeTextData/English/" + table)!);
        ctx.Resources.SetText(loc + TablePaths.LocalizeText, shipped);
    }

    /// <summary>The table's texts as patterns: a placeholder matches anything.</summary>
    private static List<Regex> TableTexts(string shipped)
    {
        var patterns = new List<Regex>();
        foreach (var line in shipped.Split('\n'))
        {
            // Only the first tab separates key from text, so later tabs stay in the text; a line
            // without a tab is skipped.
            int tab = line.IndexOf('\t');
            if (tab < 0) continue;
            var text = line[(tab + 1)..].TrimEnd('\r').Replace("\\n", "\n");
            // Escape puts a backslash before the opening brace but not the closing one, which is
            // why the inner pattern looks for that form. "Day {0}" thus accepts "Day 12", while
            // the anchors reject "Day 12" with anything in front. Singleline lets a placeholder's
            // value span line breaks.
            patterns.Add(new Regex("^" + Regex.Replace(Regex.Escape(text), @"\\\{\d+}", ".*") + "$", RegexOptions.Singleline));
        }
        return patterns;
    }

    private static void Check(SceneObject root, string where, List<Regex> table, List<string> faults)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            // Only texts the player could see are judged.
            if (text.Content.Length == 0 || !text.Enabled || !text.Owner.ActiveInHierarchy) continue;
            var content = text.Content;
            if (!table.Any(p => p.IsMatch(content)))
                faults.Add($"  {where}: {text.Owner.Name} \"{content}\" is not a text of the table");
            // Tested apart from the table lookup, so one text can be reported for both faults.
            if (text.Overflows(1f))
            {
                var rect = text.RectTransform.Rect;
                faults.Add($"  {where}: {text.Owner.Name} \"{content}\" at {text.EffectiveFontSize:0.#} needs {text.LineCount} line(s) in {rect.Width:0}×{rect.Height:0}");
            }
        }
    }

    /// <summary>
    /// Searches the active scene root by root and returns the first text whose owner has the name,
    /// or null when there is none.
    /// </summary>
    private static Text? FindText(StartupFixture f, string name)
    {
        foreach (var root in f.Host.Context.Scenes.Active.RootObjects)
        {
            var texts = new List<Text>();
            root.GetComponentsInChildren(texts);
            if (texts.FirstOrDefault(t => t.Owner.Name == name) is { } found) return found;
        }
        return null;
    }
}
