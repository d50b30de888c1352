// The engine's state is static, so the tests of one assembly take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
