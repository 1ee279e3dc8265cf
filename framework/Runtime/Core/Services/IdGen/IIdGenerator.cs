/*
 * Source of ids, made singly or drawn as a sequence.
 */
namespace Oakrill.Core.Helpers.IdGen;

public interface IIdGenerator<out T> : IEnumerable<T>
{
    T CreateId();
}
