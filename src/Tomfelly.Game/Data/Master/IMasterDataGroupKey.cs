/*
 * Lets a row expose its group key through a read-only, covariant property.
 */
namespace Nilva;

public interface IMasterDataGroupKey<out T>
{
    T GroupKey { get; }
}
