namespace Nilva;

/// <summary>A read-only table of the game. <see cref="Import"/> is the spreadsheet import path, unused here.</summary>
public interface IMasterData
{
    void Import(MasterImportData data);
}
