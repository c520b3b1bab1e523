namespace Tessel;

public static class Utility
{
    public static class Text
    {
        /// <summary>The key of a machine: the type's full name, then a point and the name when there is one.</summary>
        public static string GetFullName(Type? type, string? name)
        {
            if (type is null)
                throw new TesselException("Type is invalid.");
            var typeName = type.FullName ?? type.Name;
            return string.IsNullOrEmpty(name) ? typeName : $"{typeName}.{name}";
        }

        public static string GetFullName<T>(string? name) => GetFullName(typeof(T), name);
    }
}
