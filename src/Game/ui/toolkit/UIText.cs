// The toolkit's keyed text is the catalogue's LocaleText. Screens written against the toolkit's
// early stand-in still name it UIText; the alias keeps them building until they are moved over.
// For removal: replace UIText with LocaleText in src/Game/ui, then delete this file.
global using UIText = Homeward.Catalog.LocaleText;
