namespace Brunmarch.Data;

// Keeps the namespace alive while the folder is still empty.
internal static class NamespaceAnchorData
{
}
