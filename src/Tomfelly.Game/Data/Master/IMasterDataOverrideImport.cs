/*
 * Lets a table take its values singly, as column and text.
 */
namespace Nilva;

public interface IMasterDataOverrideImport
{
    void OverrideImport(string columnKey, string columnValue);
}
