/*
 * Supplies the texts behind TextProvider; LocalizedText asks Exists first and shows an empty text
 * when it is false.
 */
namespace Nilva;

public interface ITextProvider
{
    string FindText(string textKey);

    bool Exists(string textKey);
}
