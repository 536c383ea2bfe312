namespace Grater.Authoring;

/// <summary>The game's names for the program it runs in: window title, identifier, data folder.</summary>
public static class GameApplication
{
    public const string DataFolderVariable = "GRATER_DATA_DIR";

    public static readonly ApplicationInfo Info = new()
    {
        Name = "Grater",
        Identifier = "com.quillmoorgames.grater",
        FolderName = "grater",
        DataFolderVariable = DataFolderVariable,
    };
}
