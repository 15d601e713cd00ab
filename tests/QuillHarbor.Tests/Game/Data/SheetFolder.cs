/*
 * Builds a throwaway folder of JSON sheets for a test: the shipped ones are copied in first, then
 * the test's own are written, so a matching name replaces the shipped sheet and a new name adds
 * one.
 */
namespace QuillHarbor.Tests.Game.Data;

/// <summary>A temporary resource folder holding the shipped data sheets, with some replaced by a test's own.</summary>
internal sealed class SheetFolder : IDisposable
{
    public SheetFolder(params (string Name, string Json)[] sheets)
    {
        Root = Path.Combine(Path.GetTempPath(), "quillharbor-sheets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var file in Directory.GetFiles(shipped, "*.json")) File.Copy(file, Path.Combine(Root, Path.GetFileName(file)));
        foreach (var (name, json) in sheets) File.WriteAllText(Path.Combine(Root, name + ".json"), json);
    }

    public string Root { get; }

    public void Dispose()
    {
        // Clean-up is best effort: an IOException leaves the folder behind instead of failing the
        // test.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
