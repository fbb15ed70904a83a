/*
 * Reads the list of recipes, stops with a ContentException at the first one that breaks a rule,
 * and converts them to controller entries only once all have passed.
 */
using BasketDash.Engine.Resources;
using BasketDash.Game.Level.Templates;

namespace BasketDash.Game.Services;

/// <summary>The audio controller's entries, read from content/Audio.json and checked.</summary>
public static class AudioLibrary
{
    public const string ResourcePath = "Audio";

    public static List<AudioComponent> Load(string resourcePath = ResourcePath)
    {
        List<AudioEntryRecipe> recipes = ContentLibrary.LoadJson(resourcePath, ContentJsonContext.Default.ListAudioEntryRecipe);
        string file = ContentLibrary.DisplayPath(resourcePath);
        // The zero-based index goes into the error's path, so a fault in the third entry is
        // reported under "[2]".
        for (int i = 0; i < recipes.Count; i++)
        {
            AudioEntryRecipe recipe = recipes[i];
            if (recipe.Sounds.Count == 0) throw new ContentException(file, $"[{i}].sounds", "needs at least one sound");
            // Both ends are allowed: 0 and 1 pass, 1.2 throws.
            if (recipe.Volume is < 0f or > 1f) throw new ContentException(file, $"[{i}].volume", "must be from 0 to 1");
            if (recipe.Tag.Length > 0 && !recipe.NeedSource) throw new ContentException(file, $"[{i}].needSource", "a tagged entry needs its own source");
            if (recipe.Tag.Length > 0 && recipe.Controls.Count > 0) throw new ContentException(file, $"[{i}].controls", "only an untagged entry plays on controls");
            // FirstOrDefault gives null when each name is known or the list is empty, so the
            // pattern matches only a bad name.
            if (recipe.Controls.FirstOrDefault(name => !AudioEntryRecipe.IsControlName(name)) is { } unknown)
                throw new ContentException(file, $"[{i}].controls", $"'{unknown}' is not one of {string.Join(", ", AudioEntryRecipe.ControlNames)}");
            // A tagged entry's event goes unchecked; an untagged one needs a listener type
            // registered for its event.
            if (recipe.Tag.Length == 0 && !TarnelAudioController.ListenerTypes.ContainsKey(recipe.Event))
                throw new ContentException(file, $"[{i}].event", $"the interface sends no {recipe.Event} event");
        }
        return recipes.Select(r => r.ToEntry()).ToList();
    }
}
