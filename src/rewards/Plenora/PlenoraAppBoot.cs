using Corvane.Core;

namespace PlenoraSDK;

/// <summary>The boot component of <see cref="PlenoraApp"/>; <see cref="Plenora.Init"/> creates it.</summary>
public sealed class PlenoraAppBoot : AppBoot<PlenoraApp>;
