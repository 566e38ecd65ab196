/*
 * Lets a row expose its own key through a read-only property.
 */
namespace Nilva;

public interface IMasterDataPrimaryKey<out T>
{
    T PrimaryKey { get; }
}
