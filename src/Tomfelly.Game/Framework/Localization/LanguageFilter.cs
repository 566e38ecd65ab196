/*
 * Compares the current language with the target once, in Awake, and sets the object's active state
 * from the result; a later language change is not followed.
 */
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Shows its object only in one language.</summary>
[ExecutionOrder(ExecutionOrder.LANGUAGE_FILTER)]
public sealed class LanguageFilter : Component
{
    public enum MismatchedBehaviour
    {
        Deactivate = 0,
        /// <summary>
        /// Leaves the object's active state untouched on a mismatch.
        /// </summary>
        Keep = 1,
    }

    public LanguageType TargetLanguage { get; set; } = LanguageType.Japanese;

    public MismatchedBehaviour Mismatched { get; set; } = MismatchedBehaviour.Deactivate;

    protected override void Awake()
    {
        if (LanguageProvider.CurrentLanguage == TargetLanguage) Object.SetActive(true);
        else if (Mismatched == MismatchedBehaviour.Deactivate) Object.SetActive(false);
    }
}
