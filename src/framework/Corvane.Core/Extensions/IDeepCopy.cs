/*
 * Lets the list extension DeepCopy build a new list by copying each element through its own
 * method.
 */
namespace Corvane.Core;

public interface IDeepCopy<out T>
{
    T DeepCopy();
}
