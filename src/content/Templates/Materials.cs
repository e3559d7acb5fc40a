/*
 * Holds single material instances that the templates hand to their renderers. Changing one in
 * place shows on whatever still uses it, so a piece needs its own copy before it is coloured.
 */
using RingTower.Engine.Rendering;

namespace RingTower.Content;

/// <summary>The shared materials of the tower; pieces copy theirs when they take the level's colours.</summary>
public static class Materials
{
    public static readonly Material Piece = new() { Name = "Piece", Color = Color.White, Gloss = 0.45f };
    /// <summary>
    /// Matches Piece in colour and gloss and differs in transparency; RingTemplates gives it to
    /// obstacles as their fade material, so keep the two in step.
    /// </summary>
    public static readonly Material Fading = new() { Name = "Fading", Color = Color.White, Gloss = 0.45f, Transparent = true };
    public static readonly Material Column = new() { Name = "Column", Color = Color.White, Gloss = 0.2f };
    public static readonly Material Paint = new() { Name = "Paint", Color = Color.White.WithAlpha(0.9f), Lit = false, Transparent = true };
    public static readonly Material Shadow = new() { Name = "Shadow", Color = Color.FromHex("#1B1D2E").WithAlpha(0.3f), Lit = false, Transparent = true };
    public static readonly Material FinishBand = new() { Name = "Finish", Color = Color.FromHex("#FFF7D6"), Gloss = 0.8f, Emission = Color.FromHex("#4A3A10") };
    public static readonly Material Crystal = new() { Name = "Crystal", Color = Color.FromHex("#FFD23F"), Gloss = 1f, Emission = Color.FromHex("#7A5200") };
}
