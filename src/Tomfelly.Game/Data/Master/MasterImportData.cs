namespace Nilva;

/// <summary>The input of the spreadsheet import path; the game never imports.</summary>
public sealed class MasterImportData
{
}
