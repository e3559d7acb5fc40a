/*
 * Adds no members of its own: a typed link to BootConfig, tied to the same Configs folder as that
 * asset's resources path.
 */
namespace Corvane.Core;

[Serializable]
[LinkFolder("Configs")]
public class BootConfigLink : LinkTo<BootConfig>;
