namespace Brunmarch.State;

// Keeps the namespace alive while the folder is still empty.
internal static class NamespaceAnchorState
{
}
