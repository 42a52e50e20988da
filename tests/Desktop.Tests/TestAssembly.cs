// Engine state is static for a program run; cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
