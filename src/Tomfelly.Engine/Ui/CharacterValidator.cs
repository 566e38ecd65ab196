namespace Tomfelly.Engine.Ui;

/// <summary>Decides a character about to be inserted at <paramref name="index"/> of <paramref name="text"/>:
/// return it, another character in its place, or '\0' to refuse it.</summary>
public delegate char CharacterValidator(string text, int index, char added);
