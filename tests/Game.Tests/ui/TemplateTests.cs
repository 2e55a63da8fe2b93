/*
 * Turns each XML file under the UI assets folder into a test case of its own and fails it with the
 * full list of problems that Templates.Validate reports.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class TemplateTests : UiTest
{
    /// <summary>Every window template under assets/UI, as the path the game opens it by.</summary>
    public static TheoryData<string> AllTemplates()
    {
        var folder = Path.Combine(RepoPaths.GameAssets, "UI");
        var data = new TheoryData<string>();
        // Ordinal sorting keeps the case order independent of file system and culture.
        // Task/Task.xml, for example, becomes UI/Task/Task.
        foreach (var file in Directory.GetFiles(folder, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add("UI/" + Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void Template_builds_with_every_field_bound_and_every_sprite_present(string path)
    {
        var problems = Templates.Validate(path);
        Assert.True(problems.Count == 0, $"{path}:\n" + string.Join("\n", problems));
    }
}
