/*
 * Checks that window templates come out in the language chosen by KvLang.English. One test sweeps
 * the template folder through ShownTexts and InLanguage, one clones a small inline template in
 * both languages, and one opens a real exit window. KvLang.English is static state, so each test
 * sets it before it clones or builds, because the clone is what carries the translated texts.
 */
using System.Text.RegularExpressions;

namespace Avrel.Client.Tests;

/// <summary>Every text that a window template shows reaches the player in the chosen language.</summary>
public sealed class TemplateLanguageTests : FrameworkTest
{
    private static readonly string Templates = Path.Combine(Workspace.Folder, "content/assets/interface/Data/UI");

    /// <summary>Written alike in both languages.</summary>
    private static readonly HashSet<string> Shared = ["HP", "MP", "CP", "SP", "PvP / PK"];

    /// <summary>
    /// ShownTexts collects what a template would show, InLanguage drops what is acceptable, and the
    /// rest is listed as path and text, so a failure names the template to correct.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryTextOfEveryTemplateIsShownInTheChosenLanguage(bool english)
    {
        var files = Directory.GetFiles(Templates, "*.xml", SearchOption.AllDirectories);
        // Without this floor, a wrong or nearly empty folder would leave nothing to check and the
        // test would pass.
        Assert.True(files.Length > 50, $"only {files.Length} templates under {Templates}");

        // Must come before the query, which clones the templates when ToArray runs it.
        KvLang.English = english;
        var untranslated = files
            .SelectMany(file =>
                ShownTexts(file)
                    .Where(text => !InLanguage(text, english))
                    .Select(text => $"{Path.GetRelativePath(Templates, file)}: {text}")
            )
            .Distinct()
            .ToArray();
        Assert.Empty(untranslated);
    }

    /// <summary>
    /// The template mixes Russian and English sources, so translation has to work in both
    /// directions. "Quantity" and "Count" get different Russian texts, and "1,250" stays as it is.
    /// </summary>
    [Fact]
    public void CaptionsHintsAndPlaceholdersWrittenInEitherLanguageAreTranslated()
    {
        var template = Markup.Parse(
            """
            <Ui>
              <Box name="W" tooltip="Закрыть">
                <Label name="Title" text="Quantity"/>
                <Button name="Ok" text="OK"/>
                <Button name="Cancel" text="Отмена"/>
                <Toggle name="All" text="All"/>
                <TextField name="Field" placeholder="Count"/>
                <Label name="Digits" text="1,250"/>
              </Box>
            </Ui>
            """,
            "W.xml"
        );

        string[] Shown(bool english)
        {
            KvLang.English = english;
            var root = ToolTipsUtils.CloneOne(template);
            return
            [
                root.Tooltip!,
                root.Find<Label>("Title")!.Text,
                root.Find<Button>("Ok")!.Text,
                root.Find<Button>("Cancel")!.Text,
                root.Find<Toggle>("All")!.Text,
                root.Find<TextField>("Field")!.Placeholder,
                root.Find<Label>("Digits")!.Text,
            ];
        }

        // The Russian "ОК" is spelt with Cyrillic letters and so differs from the Latin "OK" in
        // the template.
        Assert.Equal(["Закрыть", "Введите количество", "ОК", "Отмена", "Все", "Количество", "1,250"], Shown(false));
        Assert.Equal(["Close", "Quantity", "OK", "Cancel", "All", "Count", "1,250"], Shown(true));
    }

    [Theory]
    [InlineData(false, true, "Выход из игры")]
    [InlineData(false, false, "Выбор персонажа")]
    [InlineData(true, true, "Exit Game")]
    [InlineData(true, false, "Character selection")]
    public void TheExitWindowNamesItsQuestionInTheChosenLanguage(bool english, bool exit, string title)
    {
        var template = Template("""<Box><Label name="windows-name-label" text="Выход"/></Box>""");
        // Only paths under the game templates get this small layout; other assets resolve to null.
        AssetStore.Resolver = (path, _) =>
            path.StartsWith(KvWindow.GameTemplates, StringComparison.Ordinal) ? template : null;
        KvLang.English = english;
        var window = new SceneObject("Exit").Add<ExitWindow>();
        Step();
        window.AddWindow(Root);
        Step(3);

        window.OpenWindow(exit);
        Assert.Equal(title, window.GetLabelById("windows-name-label")!.Text);
    }

    /// <summary>The captions, hints and placeholders of the template as the player would see them.</summary>
    private static IEnumerable<string> ShownTexts(string file)
    {
        var root = ToolTipsUtils.CloneOne(Markup.Parse(File.ReadAllText(file), file));
        foreach (var element in root.SelfAndDescendants())
        {
            if (element.Tooltip is { Length: > 0 } tooltip)
                yield return tooltip;
            if (element is Label { Text.Length: > 0 } label)
                yield return label.Text;
            if (element is TextField { Placeholder.Length: > 0 } field)
                yield return field.Placeholder;
        }
    }

    /// <summary>
    /// Text without two letters in a row, such as "1,250", passes in both languages. Otherwise a
    /// single Cyrillic letter makes the text Russian: "Закрыть" passes when english is false and
    /// fails when it is true. "HP" would fail in Russian but for Shared, which matches whole
    /// strings only.
    /// </summary>
    private static bool InLanguage(string text, bool english) =>
        Shared.Contains(text) || !Regex.IsMatch(text, @"\p{L}{2}") || Regex.IsMatch(text, @"\p{IsCyrillic}") != english;
}
