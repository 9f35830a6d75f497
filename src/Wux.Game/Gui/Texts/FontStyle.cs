/*
 * Dresses a text's layers by walking its object tree and matching each object's name to one of the
 * looks; Dress then shows or hides that layer.
 */
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>A named look for each layer of a <see cref="TextApplier"/>. A layer that has none is hidden.</summary>
public sealed record FontStyle(
    string Name, TextStyle? White, TextStyle? Black = null, TextStyle? Underlay = null, TextStyle? Outline = null)
{
    public void ApplyStyle(SceneObject textObject)
    {
        switch (textObject.Name)
        {
            case "Text.White": Dress(textObject, White); break;
            case "Text.Black": Dress(textObject, Black); break;
            case "Text.OutlineUnderlay": Dress(textObject, Underlay); break;
            case "Text.Outline": Dress(textObject, Outline); break;
        }

        // Objects with other names are left as they are, but their children are still visited.
        for (int i = 0; i < textObject.Children.Count; i++)
            ApplyStyle(textObject.Children[i]);
    }

    private static void Dress(SceneObject layer, TextStyle? look)
    {
        // A layer hidden here keeps its last look.
        layer.SetActive(look is not null);
        if (look is not null)
            layer.Get<Text>()?.Style = look;
    }
}
