namespace Nilva;

/// <summary>Names the spreadsheet column a field was imported from.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MasterImportAttribute(string columnName) : Attribute
{
    public string ColumnName { get; } = columnName;
}
