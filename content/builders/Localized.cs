/*
 * Stores the variants of a text or asset in the catalog and builds a reference that pairs each
 * language with the identifier of its variant. String tables take the same route as other assets,
 * with a further check of their keys. The reference itself is not added to the catalog; the caller
 * gets it to store or assign.
 */
using VelmoLocalization;
using Wuffley.Content.Baking;

namespace Wuffley.Content.Builders;

/// <summary>Bakes an asset for each language, and hands back the reference that chooses among them.</summary>
public static class Localized
{
    private const string English = "en";

    extension(Catalog catalog)
    {
        /// <summary>Tables are always built in, under the path, because they are loaded without waiting.</summary>
        public LocalizedStringReference AddStrings(string path, params StringTable[] tables)
        {
            LocalizedStringReference strings = catalog.AddLocalized<LocalizedStringReference, TextAsset>(
                Catalog.Common, path, tables.Select(table => (table.Language, table.ToAsset())));

            // A table for English surely exists here, as the call above throws without one.
            StringTable english = tables.First(table => table.Language == English);
            // Checks one way only: a key that English has and another language lacks is not
            // reported.
            if (tables.SelectMany(table => table.Keys).Except(english.Keys).FirstOrDefault() is { } stray)
                throw new InvalidDataException($"\"{stray}\" of \"{path}\" has no English text.");
            return strings;
        }

        /// <summary>Each asset goes under the path and its first language; languages may share one.</summary>
        public TReference AddLocalized<TReference, TAsset>(
            Module module, string path, IEnumerable<(string Language, TAsset Asset)> slots)
            where TReference : LocalizedResourceReference<TAsset>, new()
            where TAsset : EngineObject
        {
            var reference = new TReference { Name = path };
            // Finds the address again when languages share an asset. With A for "en", B for "de"
            // and A for "fr", the catalog gets two assets and "fr" the identifier of "en".
            Dictionary<TAsset, ResourceAddress> addresses = [];
            foreach ((string language, TAsset asset) in slots)
            {
                if (!Language.IsValid(language) || reference.m_Identifiers.Contains(language))
                    throw new InvalidDataException($"\"{path}\" has the invalid or repeated language \"{language}\".");

                string slotPath = $"{path}/{language}";
                // Adding a shared asset again would make the catalog throw for a repeated path, so
                // only its first language adds it.
                if (addresses.TryAdd(asset, asset is SceneNode ? module.Template(slotPath) : module.Asset(slotPath)))
                    catalog.Add(addresses[asset], asset);
                // The two lists run in parallel: an identifier belongs to the language at the same
                // index.
                reference.m_Identifiers.Add(language);
                reference.m_Guids.Add(addresses[asset].Guid);
            }

            if (!reference.m_Identifiers.Contains(English))
                throw new InvalidDataException($"\"{path}\" has no English slot to fall back on.");

            // Has to wait until both lists are complete.
            reference.OnAfterRead();
            return reference;
        }
    }
}
