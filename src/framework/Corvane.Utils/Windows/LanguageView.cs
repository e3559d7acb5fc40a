using Corvane.Core;
using RingTower.Engine.Rendering;

namespace Corvane.Utils.UI;

/// <summary>One row of the language list.</summary>
public readonly record struct LanguageView(SystemLanguage Language, Texture? Icon, bool IsCurrentLanguage);
