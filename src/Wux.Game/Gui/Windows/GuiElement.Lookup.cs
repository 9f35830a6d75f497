using Wux.Core;
using Wux.Engine.Widgets;

namespace Wux.Gui;

// An object that code looks up is named by its kind, a point and its own name: "Image.LevelImage".
public partial class GuiElement
{
    private readonly Dictionary<Type, Dictionary<string, object>> elems = [];
    private readonly Dictionary<Type, object> allElems = [];
    private readonly HashSet<object> ambiguousElems = [];

    /// <summary>The part of the object's name after the last point.</summary>
    public string GuiElemName => Object.Name[(Object.Name.LastIndexOf('.') + 1)..];

    /// <summary>
    /// The named widget or component at or below this element, active or not. The names of a kind are collected once,
    /// so what is added later is not found.
    /// </summary>
    public T? GetElemByName<T>(string elemName) where T : class
    {
        if (!elems.TryGetValue(typeof(T), out var named))
        {
            named = CollectNamed<T>();
            if (named.Count > 0)
                elems[typeof(T)] = named;
        }

        // Decorations share names freely, so a duplicate is worth a word only when it is asked for.
        if (named.TryGetValue(elemName, out object? elem) && ambiguousElems.Remove(elem))
            DebugWarning($"We got duplicate: {Prefix<T>()}{elemName} inside of {Object.Name}");
        return (T?)elem;
    }

    /// <summary>An element that the layout must have.</summary>
    public T Elem<T>(string elemName) where T : class =>
        GetElemByName<T>(elemName) ?? throw new InvalidOperationException($"{Object} has no {Prefix<T>()}{elemName}.");

    /// <summary>Every component of the kind at or below this element, active or not, as first collected.</summary>
    public IReadOnlyList<T> GetAllElems<T>() where T : class
    {
        if (allElems.TryGetValue(typeof(T), out object? known))
        {
            ((List<T>)known).RemoveAll(elem => elem is Component { IsDestroyed: true });
            return (List<T>)known;
        }

        var found = Object.GetAllInChildren<T>(includeInactive: true);
        found.RemoveAll(IsTextLayer);
        if (found.Count > 0)
            allElems[typeof(T)] = found;
        return found;
    }

    public void SetElementState<T>(string elemName, bool state) where T : class =>
        ObjectOf(GetElemByName<T>(elemName))?.SetActive(state);

    public GuiElement ActivateElement<T>(string elemName, bool active) where T : class
    {
        SetElementState<T>(elemName, active);
        return this;
    }

    public GuiElement SetAlphaToElement<T>(string elemName, float alpha) where T : class
    {
        ObjectOf(GetElemByName<T>(elemName))?.Get<Group>()?.Alpha = alpha;
        return this;
    }

    /// <summary>Writes to the text applier of that name, or else to the plain text.</summary>
    public GuiElement SetText(string textName, string textValue, bool append = false)
    {
        if (!TrySetText(textName, textValue, append))
            DebugWarning($"Can't find text with name: {textName} in GUI context: {Object.Name}");
        return this;
    }

    /// <summary>As <see cref="SetText"/>, for a text that only some windows have.</summary>
    public bool TrySetText(string textName, string textValue, bool append = false)
    {
        if (GetElemByName<TextApplier>(textName) is { } applier)
            applier.Text = append ? applier.Text + textValue : textValue;
        else if (GetElemByName<Text>(textName) is { } text)
            text.Value = append ? text.Value + textValue : textValue;
        else
            return false;
        return true;
    }

    public GuiElement AppendText(string textName, string textValue) => SetText(textName, textValue, append: true);

    public GuiElement EnableButton(string buttonName, bool enabled)
    {
        if (GetElemByName<Button>(buttonName) is { } button)
            return EnableButton(button, enabled);

        DebugWarning($"Can't find button with name: {buttonName} in GUI context: {Object.Name}");
        return this;
    }

    public GuiElement EnableButton(Button button, bool enabled)
    {
        button.Interactable = enabled;
        return this;
    }

    public void SetButtonInteractable(string name, bool state) => GetElemByName<Button>(name)?.Interactable = state;

    public Slider? GetSlider(string name, bool interactable)
    {
        var slider = GetElemByName<Slider>(name);
        slider?.Interactable = interactable;
        return slider;
    }

    public void DebugWarning(string msg)
    {
        if (Gui.DebugGUIErrors)
            EditorMisc.LogWarning(msg);
    }

    private static string Prefix<T>() =>
        typeof(T) == typeof(Widget) ? "RectTransform." : typeof(T) == typeof(ScrollArea) ? "ScrollRect." : $"{typeof(T).Name}.";

    private static SceneObject? ObjectOf(object? elem) => elem is Component component ? component.Object : elem as SceneObject;

    // The layers of a text applier are its own business.
    private static bool IsTextLayer(object elem) => elem is Text text && text.Object.Parent?.Get<TextApplier>() is not null;

    private Dictionary<string, object> CollectNamed<T>() where T : class
    {
        string prefix = Prefix<T>();
        var named = new Dictionary<string, object>();
        foreach (var candidate in Object.Walk(includeInactive: true))
        {
            if (!candidate.Name.StartsWith(prefix, StringComparison.Ordinal)
                || (candidate as T ?? candidate.Get<T>()) is not { } elem
                || IsTextLayer(elem))
            {
                continue;
            }

            string name = candidate.Name[prefix.Length..];
            if (!named.TryAdd(name, elem))
                ambiguousElems.Add(named[name]);
        }

        return named;
    }
}
