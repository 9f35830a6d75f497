/*
 * Passes the terms' text resource to ReadingDialog, which lays it out and loads it.
 */
using Wux.Engine.Widgets;

namespace Wux.Menus;

/// <summary>The terms of use.</summary>
public sealed class EulaDialog() : ReadingDialog("Eula", "Text/Eula")
{
    public static Widget Build() => new EulaDialog().Layout("{TermsOfUse}");
}
